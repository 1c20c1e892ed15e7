using System.Globalization;

namespace Trelvin.Solve.Symbolic;

/// <summary>What a <see cref="SymbolicSearch"/> decided about every reachable state of the room.</summary>
public sealed record SymbolicReport
{
    public required bool GoalReached { get; init; }

    public required BigInteger States { get; init; }

    /// <summary>The reached states counted apart from the view and the selection.</summary>
    public required BigInteger PlainStates { get; init; }

    public required BigInteger SoftLockStates { get; init; }

    public required BigInteger SoftLockPlainStates { get; init; }

    public required IReadOnlyList<SoftLockWitness> SoftLocks { get; init; }

    /// <summary>When the way out is never reached: what the rules ask for that no reached state has.</summary>
    public required IReadOnlyList<UnreachedValue> NeverReached { get; init; }

    /// <summary>A shortest way to the way out, the last move the one that takes it; empty when there is none.</summary>
    public required IReadOnlyList<string> WayOut { get; init; }

    /// <summary>Where the real game, replaying <see cref="WayOut"/> but its last move, ended elsewhere; null when it agreed.</summary>
    public required string? WayOutMismatch { get; init; }

    /// <summary>The sets of states kept, each first reached by one step of the search.</summary>
    public required int Layers { get; init; }

    /// <summary>Rounds of learning on the new states and applying the rules.</summary>
    public int Rounds { get; init; }

    public required int Rules { get; init; }

    public required int Plays { get; init; }

    public required int PeakNodes { get; init; }

    public required TimeSpan Elapsed { get; init; }

    /// <summary>The part of <see cref="Elapsed"/> spent in the oracle's plays.</summary>
    public TimeSpan PlayTime { get; init; }

    public bool Passed =>
        GoalReached && SoftLockStates.IsZero && WayOutMismatch is null && SoftLocks.All(w => w.Confirmed);

    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return string.Create(c,
            $"{States:N0} states reached ({PlainStates:N0} apart from view and selection) in {Rounds} rounds, {Layers} steps; " +
            $"{Rules:N0} rules from {Plays:N0} plays; {PeakNodes:N0} nodes at most; {Elapsed.TotalSeconds:F1} s " +
            $"({PlayTime.TotalSeconds:F1} s of it in plays)");
        if (!GoalReached)
        {
            yield return "The way out is never reached.";
            foreach (var u in NeverReached)
            {
                yield return "  " + u;
            }

            yield break;
        }

        yield return $"Way out in {WayOut.Count} moves: {string.Join(", ", WayOut)}";
        if (WayOutMismatch is not null)
        {
            yield return "  replayed in the game it ends elsewhere: " + WayOutMismatch;
        }

        if (SoftLockStates.IsZero)
        {
            yield return "No soft lock: the way out can be reached from every reached state.";
            yield break;
        }

        yield return string.Create(c,
            $"{SoftLockStates:N0} soft-lock states ({SoftLockPlainStates:N0} apart from view and selection):");
        foreach (var w in SoftLocks)
        {
            yield return $"  entered by {w.Entering}, move {w.EnteringStep + 1} of: {string.Join(", ", w.WayLabels)}";
            if (w.ReplayMismatch is not null)
            {
                yield return "    replayed in the game it ends elsewhere: " + w.ReplayMismatch;
            }
        }
    }
}
