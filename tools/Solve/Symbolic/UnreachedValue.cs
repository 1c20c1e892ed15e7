namespace Trelvin.Solve.Symbolic;

/// <summary>
/// A value of a variable that some learned rule reads and no reached state has, with what a move that read the
/// variable and did nothing would do with it (null when none would do anything).
/// </summary>
public sealed record UnreachedValue(string Variable, string Value)
{
    public string? Effect { get; init; }

    public bool ReachesWayOut { get; init; }

    public override string ToString() =>
        $"{Variable} = {Value} is never reached" + (Effect is null ? "" : $"; with it, {Effect}");
}
