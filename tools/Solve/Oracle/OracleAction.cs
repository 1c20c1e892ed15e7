using Engine;

namespace Trelvin.Solve.Oracle;

/// <summary>One action of the fixed list: what is tapped, with which item's detail open, or which code is typed.</summary>
public sealed record OracleAction(ActionKind Kind, string Label)
{
    public SceneObject? Target { get; init; }

    /// <summary>The item selected (Select) or whose detail is open (DetailTap).</summary>
    public string? Item { get; init; }

    /// <summary>A keypad's input flag and the code typed.</summary>
    public string? Flag { get; init; }

    public string? Code { get; init; }

    public override string ToString() => Label;
}
