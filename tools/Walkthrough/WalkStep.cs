namespace Trelvin.Walkthrough;

/// <summary>What a step of a walkthrough does.</summary>
public enum WalkStepKind { Tap, Select, Deselect, Detail, Move, Checkpoint, Expect, View, Wait, Scene }

/// <summary>
/// One step of a walkthrough script: its kind, its argument (a path, an item, a direction, a name, seconds),
/// how many times a tap repeats, the flag values an expectation names, and its line in the script.
/// </summary>
public sealed record WalkStep(WalkStepKind Kind, string Arg, int Times, IReadOnlyList<(string Key, string Value)> Values, int Line)
{
    public override string ToString() => Kind switch
    {
        WalkStepKind.Expect => $"line {Line}: expect {string.Join(", ", Values.Select(v => v.Key + " = " + v.Value))}",
        _ => $"line {Line}: {Kind.ToString().ToLowerInvariant()} {Arg}" + (Times > 1 ? $" × {Times}" : ""),
    };
}
