namespace Trelvin.Solve;

/// <summary>One tap of a move: the object it lands on (by path) and the canvas point where the pointer dispatch finds it.</summary>
public readonly record struct Tap(string Path, Vector2 Point);

/// <summary>A move of the player: one tap on an object, or the taps that enter a code or turn a dial.</summary>
public sealed record Move(string Label, Tap[] Taps, string? Target = null)
{
    /// <summary>The object a single tap is on, for the report of objects that never do anything; none for code entries.</summary>
    public string? Object => Target;
}
