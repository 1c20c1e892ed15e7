namespace Trelvin.Solve;

/// <summary>One tap of a move: the object it lands on (by path) and the canvas point where the pointer dispatch finds it.</summary>
public readonly record struct Tap(string Path, Vector2 Point);

/// <summary>
/// A move of the player: a tap on an object with an item selected first or none, a look at an item's detail, or
/// the taps that enter a code or turn a dial. An item is selected through the inventory rather than by a tap on its
/// slot, and deselected after the move; its slot taps come first in <see cref="Taps"/> and count as taps.
/// </summary>
public sealed record Move(string Label, Tap[] Taps, string? Target = null)
{
    /// <summary>The object a single tap is on, for the report of objects that never do anything; none for code entries.</summary>
    public string? Object => Target;

    /// <summary>The item selected before the taps on objects, or null.</summary>
    public string? Item { get; init; }

    /// <summary>A code or dial entry with a wrong answer, which no way to the goal needs.</summary>
    public bool Wrong { get; init; }

    /// <summary>How many of <see cref="Taps"/> are taps on the item's slot (one to select it, a second to look at it).</summary>
    public int SlotTaps { get; init; }

    /// <summary>A tap on <paramref name="target"/> with <paramref name="item"/> selected (its slot at <paramref name="slot"/>).</summary>
    public static Move With(Tap target, string item, string slot) =>
        new($"{target.Path} with {item}", [new Tap(slot, default), target], target.Path) { Item = item, SlotTaps = 1 };

    /// <summary>A look at an item's detail: its slot tapped twice.</summary>
    public static Move Look(string item, string slot) =>
        new($"look at {item}", [new Tap(slot, default), new Tap(slot, default)]) { Item = item, SlotTaps = 2 };
}
