namespace Trelvin.Solve.Oracle;

public enum ActionKind
{
    /// <summary>A tap on an object of the room (a view move button too).</summary>
    Tap,

    /// <summary>A tap on an object inside an item's detail, the detail opened for it and closed after.</summary>
    DetailTap,

    Select,
    Deselect,

    /// <summary>A whole code typed on a keypad.</summary>
    Code,
}
