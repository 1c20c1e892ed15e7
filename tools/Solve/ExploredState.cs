using EG;

namespace Trelvin.Solve;

/// <summary>One state the search reached: how to restore it, and the fewest taps to it from the start.</summary>
public sealed class ExploredState(GameState? value)
{
    /// <summary>The game's state to restore; null for a state the search does not leave (the ending, or a load of another scene).</summary>
    public GameState? Value { get; } = value;

    public int Taps { get; set; } = int.MaxValue;

    public int Parent { get; set; } = -1;

    public Move? Via { get; set; }

    public bool IsGoal { get; init; }

    /// <summary>The goal's progress is there (for a stage goal, perhaps with more besides); always so for a goal state.</summary>
    public bool MeetsGoal { get; init; }

    public bool IsTerminal { get; init; }

    public bool Expanded { get; set; }

    /// <summary>
    /// How far the state has come: towards a stage goal, how near it stands to that stage; in a room with stages its stage score, ties broken by the flags that differ from
    /// the start, then by the gimmicks' counters; in a room without, how many flags differ from the start.
    /// </summary>
    public int Progress { get; init; }

    /// <summary>How many of the room's stages, from the first, the state meets in full.</summary>
    public int StagesMet { get; init; }

    /// <summary>Set after the search: the goal can still be reached from here (or may be: the search stopped before it knew).</summary>
    public bool CanFinish { get; set; }
}
