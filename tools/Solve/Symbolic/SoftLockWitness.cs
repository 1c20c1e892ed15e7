namespace Trelvin.Solve.Symbolic;

/// <summary>
/// A reached state from which the way out cannot be reached, with a shortest way into it from the start and the
/// move of that way that entered the soft lock.
/// </summary>
public sealed record SoftLockWitness(
    IReadOnlyList<string> State,
    IReadOnlyList<int> Way,
    IReadOnlyList<string> WayLabels,
    int EnteringStep,
    string Entering,
    string? ReplayMismatch)
{
    /// <summary>Whether the real game, replaying the way, ended in this very state.</summary>
    public bool Confirmed => ReplayMismatch is null;
}
