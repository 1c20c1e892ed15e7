using EG;

namespace Trelvin.Solve;

// The staged search, for a room too large to search whole.
public sealed partial class Explorer
{
    /// <summary>The states the staged search sweeps from: every state on the way found, the start first.</summary>
    public List<int> Waypoints { get; } = [];

    /// <summary>How many moves deep the staged search sweeps from each waypoint.</summary>
    public int SweepDepth { get; private set; } = -1;

    /// <summary>Swept states from which every state that follows was explored without reaching the goal.</summary>
    public HashSet<int> ProvedStuck { get; } = [];

    /// <summary>Swept states whose search for a way on ran out of its budget before it found one or ran dry.</summary>
    public List<int> Undecided { get; } = [];

    /// <summary>How many states the staged search swept (each shown to finish, proved stuck or left undecided).</summary>
    public int Swept => swept.Count;

    private readonly HashSet<int> swept = [];

    /// <summary>The way is the walkthrough's (each of its taps played through the game), not one the climb found.</summary>
    public bool FollowedWalk { get; private set; }

    /// <summary>How many swept states were shown to finish by the way's own moves played on from them.</summary>
    public int Replayed { get; private set; }

    /// <summary>How many swept states were shown to finish by a climb from them (after the way's moves did not).</summary>
    public int Climbed { get; private set; }

    /// <summary>
    /// For a room too large to search whole: finds a way to the goal by following the stages (not the fewest taps),
    /// then from every state on that way explores every state within <paramref name="depth"/> moves, and searches
    /// on from each (again following the stages, up to
    /// <paramref name="checkStates"/> new states) until it meets a state known to finish. A state whose search runs
    /// dry is proved stuck; one whose search runs out of budget is left undecided.
    /// </summary>
    public void RunStaged(int depth, int checkStates, int maxStates, Action<string>? progress = null, IReadOnlyList<Move>? walk = null)
    {
        ProgressFirst = true;
        SweepDepth = depth;
        var start = Start();
        var missed = new List<Move>();
        var goalState = walk != null ? Replay(start, walk, i => States[i].IsGoal, int.MaxValue, missed) : -1;
        if (walk != null)
        {
            FollowedWalk = goalState >= 0;
            progress?.Invoke(FollowedWalk ? $"the walk's {walk.Count} taps reach the goal: {States.Count} states"
                : $"the walk's taps do not reach the goal ({missed.Count} could not be played: {string.Join("; ", missed.Take(5).Select(m => m.Label))}); climbing");
        }
        if (goalState < 0) goalState = Climb(start, i => States[i].IsGoal, () => States.Count >= maxStates, progress);
        if (goalState < 0) goalState = Search(start, true, i => States[i].IsGoal, () => States.Count >= maxStates, progress, out _);
        if (goalState < 0)
        {
            Stopped = true;
            return;
        }
        var way = PathStates(goalState);
        var moves = PathTo(goalState);
        foreach (var s in way) Finishes(s);
        Waypoints.AddRange(way.Where(s => !States[s].IsTerminal));
        for (var k = 0; k < Waypoints.Count; k++)
            foreach (var s in Within(Waypoints[k], depth))
            {
                if (!swept.Add(s) || States[s].CanFinish || ProvedStuck.Contains(s)) continue;
                Current = (s, "checking");
                var budget = States.Count + checkStates;
                if (Replay(s, moves[k..])) Replayed++;
                else if (Climb(s, Known, () => States.Count >= budget, null) is var end && end >= 0 && Known(end))
                {
                    Finishes(end);
                    Climbed++;
                }
                else
                {
                    var found = Search(s, true, i => States[i].CanFinish || States[i].MeetsGoal, () => States.Count >= budget, null, out var exhausted, out var reached);
                    if (found >= 0) foreach (var f in reached) Finishes(f);
                    else if (exhausted) ProvedStuck.UnionWith(reached);
                    else
                    {
                        Undecided.Add(s);
                        progress?.Invoke($"undecided after {string.Join("; ", PathTo(s).Select(m => m.Label))}; lacking {string.Join(" ", LackingAt(s))}");
                    }
                }
                if (progress != null) progress($"swept {Swept} states ({Replayed} by the way's moves, {Climbed} by a climb, {ProvedStuck.Count} stuck, {Undecided.Count} undecided), {States.Count} states, {MovesPlayed} moves");
            }
    }

    // From a state, the nearest state that scores higher, again and again, until one that is done. -1 when a state
    // has nothing better within reach (then a wider search takes over) or the budget runs out. Nearest counts
    // moves, not taps, so a dial turned far is one step, and view moves count nothing, so every view is as near as
    // the next. Wrong code entries are played but not followed: no way on needs them, and every wrong dial would
    // multiply the states.
    private int Climb(int from, Func<int, bool> done, Func<bool> outOfBudget, Action<string>? progress)
    {
        var current = from;
        while (true)
        {
            var floor = States[current].Progress;
            var better = Search(current, false, i => done(i) || States[i].Progress > floor, outOfBudget, null, out _, out _, climbing: true);
            if (better < 0 && progress != null)
            {
                Restore(current);
                progress($"the climb stalled after {States[current].Taps} taps, lacking {string.Join(" ", Lacking())}");
            }
            if (better < 0 || done(better)) return better;
            current = better;
            if (progress == null) continue;
            Restore(current);
            progress($"score {States[current].Progress}, {States[current].StagesMet} stages met, {States[current].Taps} taps in: {States.Count} states, " +
                             $"{MovesPlayed} moves; last: {PathTo(current)[^1].Label}; lacking {string.Join(" ", Lacking().Take(12))}");
        }
    }

    /// <summary>What a state lacks of the goal's stage, or of the room's last stage.</summary>
    public List<string> LackingAt(int id)
    {
        Restore(id);
        return Lacking();
    }

    // What the room as it stands lacks of the goal's stage, or of the room's last stage.
    private List<string> Lacking() => goal.Target is { } stage ? ["stage " + goal.Stage + ":", .. stage.Missing(room)] : guide.Missing();

    // Every state within the given number of moves of a state, nearest first, each expanded (terminal ones aside).
    private List<int> Within(int from, int depth)
    {
        var found = new List<int> { from };
        var seen = new HashSet<int> { from };
        var layer = new List<int> { from };
        for (var d = 0; d < depth; d++)
        {
            var next = new List<int>();
            foreach (var s in layer)
            {
                if (States[s].IsTerminal) continue;
                if (!States[s].Expanded) Expand(s);
                foreach (var (to, _) in outEdges[s])
                    if (seen.Add(to)) next.Add(to);
            }
            found.AddRange(next);
            layer = next;
        }
        return found;
    }
}
