namespace Trelvin.Solve;

/// <summary>One tap of a move: the object it lands on (by path) and the canvas point where the pointer dispatch finds it.</summary>
public readonly record struct Tap(string Path, Vector2 Point);

/// <summary>
/// A move of the player: a tap on an object with an item selected first or none, the same inside an item's
/// detail (opened first and closed after), a look at a detail alone, or the taps that enter a code or turn a dial.
/// Items are selected through the inventory rather than by taps on their slots and deselected after the move; the
/// slot taps still come first in <see cref="Taps"/> and count (two to open a detail, one to select).
/// </summary>
public sealed record Move(string Label, Tap[] Taps, string? Target = null)
{
    /// <summary>The object a single tap is on, for the report of objects that never do anything; none for code entries.</summary>
    public string? Object => Target;

    /// <summary>The item whose detail is open during the move, or null.</summary>
    public string? Look { get; init; }

    /// <summary>The item selected before the taps on objects, or null.</summary>
    public string? Item { get; init; }

    /// <summary>A walk's tap whose item was selected for an earlier tap: played with it only while the game kept it selected.</summary>
    public bool Carried { get; init; }

    /// <summary>A tap on a view move (a move button or a way into a close-up).</summary>
    public bool Navigation { get; init; }

    /// <summary>A code or dial entry with a wrong answer, which no way to the goal needs.</summary>
    public bool Wrong { get; init; }

    /// <summary>How many of <see cref="Taps"/> are taps on item slots.</summary>
    public int SlotTaps => (Look != null ? 2 : 0) + (Item != null ? 1 : 0);

    /// <summary>The same move with <paramref name="item"/> (its slot at <paramref name="slot"/>) selected before its object tap.</summary>
    public Move With(string item, string slot) =>
        this with { Label = $"{Label} with {item}", Taps = [.. Taps[..SlotTaps], new Tap(slot, default), .. Taps[SlotTaps..]], Item = item };

    /// <summary>A look at an item's detail (its slot tapped twice), then closed.</summary>
    public static Move LookAt(string item, string slot) =>
        new($"look at {item}", [new Tap(slot, default), new Tap(slot, default)]) { Look = item };

    /// <summary>A tap on <paramref name="target"/> inside the open detail of this look.</summary>
    public Move Inside(Tap target) => this with { Label = $"{target.Path} in {Look}'s detail", Taps = [.. Taps, target], Target = target.Path };
}
