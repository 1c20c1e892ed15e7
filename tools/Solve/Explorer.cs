using EG;
using Engine;

namespace Trelvin.Solve;

/// <summary>
/// Searches every state of a room that the player's moves reach, fewest taps first: from each state, a tap on
/// each object that takes one (with each owned item selected too, where the tap asks for the selection), the same
/// inside each owned item's detail (opened for the move and closed after, so no state has a detail open) and each
/// keypad or dial entry, each played on the restored state through the real
/// game. Afterwards it marks the states from which the goal can still be reached.
/// </summary>
public sealed class Explorer
{
    private readonly Room room;
    private readonly Goal goal;
    private readonly SceneSnapshots snapshots;
    private readonly StateKeys keys;
    private readonly TapFinder finder;
    private readonly CodeEntries codes;
    private readonly Dictionary<StateKey, int> index = [];
    private readonly List<StateKey> keyOf = [];
    private readonly List<List<(int To, Move Move)>> outEdges = [];
    private readonly List<List<int>> inEdges = [];
    private readonly StageGuide guide;
    private readonly bool guided;
    private readonly Dictionary<string, object?> startFlags;
    private readonly Dictionary<string, int> startItems;
    private readonly HashSet<string> controlPaths;
    private readonly HashSet<string> navigation;

    public Explorer(Room room, Goal goal)
    {
        this.room = room;
        this.goal = goal;
        var audio = room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<KT.Audio>(includeInactive: true)).Select(a => a.SceneObject).ToHashSet();
        snapshots = new SceneSnapshots(room.World, o => o.Parent != null && audio.Contains(o.Parent));
        keys = new StateKeys(room);
        finder = new TapFinder(room);
        codes = new CodeEntries(room, finder);
        controlPaths = codes.Controls.Select(c => c.Path).ToHashSet();
        var scene = room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true)).ToList();
        navigation = scene.OfType<ViewMoveGimmick>().Select(g => g.SceneObject.Path)
            .Concat(scene.OfType<ViewMoveUI>().SelectMany(u => new[] { u.lBtn, u.rBtn, u.bBtn }).Select(b => b?.touch?.SceneObject.Path).OfType<string>())
            .ToHashSet();
        startFlags = (room.Flags.flags ?? []).ToDictionary(p => p.Key, p => (object?)p.Value);
        startItems = Amounts();
        guide = new StageGuide(room);
        guided = guide.Names.Count > 0;
        foreach (var o in finder.Candidates().Where(o => !codes.Controls.Contains(o))) Objects[o.Path] = new ObjectUse();
    }

    public List<ExploredState> States { get; } = [];

    /// <summary>Every object that could take a tap (keys and dial controls aside), by path, with what its taps did.</summary>
    public Dictionary<string, ObjectUse> Objects { get; } = [];

    public HashSet<string> ChangedFlags { get; } = [];

    public HashSet<string> ChangedItems { get; } = [];

    public long MovesPlayed { get; private set; }

    /// <summary>The state being expanded and the move being played (for progress lines).</summary>
    public (int State, string Move) Current { get; private set; }

    public bool Stopped { get; private set; }

    /// <summary>The search took the states with the most flags changed first: its tap counts are not the fewest.</summary>
    public bool ProgressFirst { get; private set; }

    public int SnapshotSlots => snapshots.SlotCount;

    public int ChangingSlots => snapshots.ChangedSlotCount;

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

    /// <summary>Runs the search; it stops early (and says so) after <paramref name="maxStates"/> states.</summary>
    public void Run(int maxStates, Action<string>? progress = null, bool progressFirst = false)
    {
        ProgressFirst = progressFirst;
        var start = Start();
        Search(start, progressFirst, _ => false, () => States.Count >= maxStates, progress, out var exhausted);
        Stopped = !exhausted;
        MarkFinishable();
    }

    /// <summary>
    /// For a room too large to search whole: finds a way to the goal by following the stages (not the fewest taps),
    /// then from every state on that way explores every state within <paramref name="depth"/> moves, and searches on from each (again following the stages, up to
    /// <paramref name="checkStates"/> new states) until it meets a state known to finish. A state whose search runs
    /// dry is proved stuck; one whose search runs out of budget is left undecided.
    /// </summary>
    public void RunStaged(int depth, int checkStates, int maxStates, Action<string>? progress = null)
    {
        ProgressFirst = true;
        SweepDepth = depth;
        var start = Start();
        var goalState = Climb(start, maxStates, progress);
        if (goalState < 0) goalState = Search(start, true, i => States[i].IsGoal, () => States.Count >= maxStates, progress, out _);
        if (goalState < 0)
        {
            Stopped = true;
            return;
        }
        var way = PathStates(goalState);
        foreach (var s in way) Finishes(s);
        Waypoints.AddRange(way.Where(s => !States[s].IsTerminal));
        foreach (var w in Waypoints)
            foreach (var s in Within(w, depth))
            {
                if (!swept.Add(s) || States[s].CanFinish || ProvedStuck.Contains(s)) continue;
                Current = (s, "checking");
                var budget = States.Count + checkStates;
                var found = Search(s, true, i => States[i].CanFinish || States[i].IsGoal, () => States.Count >= budget, null, out var exhausted, out var reached);
                if (found >= 0) foreach (var f in reached) Finishes(f);
                else if (exhausted) ProvedStuck.UnionWith(reached);
                else Undecided.Add(s);
                if (progress != null) progress($"swept {Swept} states ({ProvedStuck.Count} stuck, {Undecided.Count} undecided), {States.Count} states, {MovesPlayed} moves");
            }
    }

    // From a state, the nearest state that scores higher, again and again, until the goal. -1 when a state has
    // nothing better within reach (then a wider search takes over) or the states run out. Nearest counts moves, not
    // taps, so a dial turned far is one step, and view moves count nothing, so every view is as near as the next. Wrong code entries are played but not followed: no way on needs them,
    // and every wrong dial would multiply the states.
    private int Climb(int from, int maxStates, Action<string>? progress)
    {
        var current = from;
        while (true)
        {
            var floor = States[current].Progress;
            var better = Search(current, false, i => States[i].IsGoal || States[i].Progress > floor, () => States.Count >= maxStates, null,
                out _, out _, climbing: true);
            if (better < 0 && progress != null)
            {
                Restore(current);
                progress($"the climb stalled after {States[current].Taps} taps, lacking {string.Join(" ", guide.Missing())}");
            }
            if (better < 0 || States[better].IsGoal) return better;
            current = better;
            if (progress == null) continue;
            Restore(current);
            progress($"score {States[current].Progress}, {States[current].StagesMet} stages met, {States[current].Taps} taps in: {States.Count} states, " +
                             $"{MovesPlayed} moves; last: {PathTo(current)[^1].Label}; lacking {string.Join(" ", guide.Missing().Take(6))}");
        }
    }

    private int Start()
    {
        var start = Add(keys.Of());
        States[start].Taps = 0;
        return start;
    }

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

    private int Search(int from, bool progressFirst, Func<int, bool> stop, Func<bool> outOfBudget, Action<string>? progress, out bool exhausted) =>
        Search(from, progressFirst, stop, outOfBudget, progress, out exhausted, out _);

    // Best first from one state, by the taps counted from it (less 1000 a point of stage score, progress first).
    // Returns the first state that stop accepts, or -1 when none is left (exhausted) or the budget ran out first.
    // What it reached: the way to the state found, or every state seen.
    private int Search(int from, bool progressFirst, Func<int, bool> stop, Func<bool> outOfBudget, Action<string>? progress,
        out bool exhausted, out List<int> reached, bool climbing = false)
    {
        var taps = new Dictionary<int, int> { [from] = 0 };
        var parent = new Dictionary<int, int>();
        var done = new HashSet<int>();
        var queue = new PriorityQueue<int, int>();
        int Priority(int id) => progressFirst ? taps[id] - 1000 * States[id].Progress : taps[id];
        queue.Enqueue(from, Priority(from));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var lastReport = TimeSpan.Zero;
        exhausted = false;
        while (queue.TryDequeue(out var id, out var priority))
        {
            if (done.Contains(id) || priority > Priority(id)) continue;
            if (stop(id))
            {
                reached = [id];
                for (var s = id; parent.TryGetValue(s, out var p); s = p) reached.Add(p);
                return id;
            }
            if (!States[id].IsTerminal && !States[id].Expanded)
            {
                if (outOfBudget())
                {
                    reached = [.. taps.Keys];
                    return -1;
                }
                Expand(id);
            }
            done.Add(id);
            foreach (var (to, move) in States[id].IsTerminal ? [] : outEdges[id])
            {
                if (climbing && move.Wrong) continue;
                var t = taps[id] + (!climbing ? move.Taps.Length : move.Navigation ? 0 : 1);
                if (taps.TryGetValue(to, out var old) && old <= t) continue;
                taps[to] = t;
                parent[to] = id;
                queue.Enqueue(to, Priority(to));
            }
            if (progress != null && clock.Elapsed - lastReport > TimeSpan.FromSeconds(10))
            {
                lastReport = clock.Elapsed;
                progress($"{lastReport.TotalSeconds:0} s: {States.Count} states, {MovesPlayed} moves, {taps[id]} taps deep");
            }
        }
        exhausted = true;
        reached = [.. taps.Keys];
        return -1;
    }

    private void Expand(int id)
    {
        var state = States[id];
        state.Expanded = true;
        Restore(state);
        var moves = finder.Tappable().Where(t => !controlPaths.Contains(t.Path))
            .Select(t => new Move(t.Path, [t], t.Path) { Navigation = navigation.Contains(t.Path) })
            .Concat(codes.Moves())
            .ToList();
        var owned = finder.BarReachable() ? room.Items.GetOwnItems().Select(u => (Id: u.GetUnitID(), Slot: u.SceneObject.Path)).ToList() : [];
        if (room.Items.iDetail != null && !room.Items.iDetail.IsOn())
            foreach (var (item, slot) in owned) moves.Add(Move.LookAt(item, slot));
        for (var i = 0; i < moves.Count; i++)
        {
            if (i > 0) Restore(state);
            var move = moves[i];
            Current = (id, move.Label);
            var asks = room.Items.SelectionAsked;
            asks.Clear();
            var (plays, inside) = Play(move);
            MovesPlayed++;
            foreach (var t in inside) moves.Add(move.Inside(t));
            // Until play first asks about the selection, a tap goes the same whichever item is selected; an item it
            // was never compared with answers every comparison as no selection does. So only the items it compared
            // with (every item, where it read the selection itself) are tried.
            if (move.Item == null && move.Object != null && asks.Any)
                foreach (var (item, slot) in owned)
                    if (asks.ReadItself || asks.Compared.Contains(item)) moves.Add(move.With(item, slot));
            var key = keys.Of();
            var changed = key != keyOf[id];
            if (move.Object is { } path && Objects.TryGetValue(path, out var use))
            {
                use.Tapped = true;
                use.Changed |= changed;
                use.Feedback |= room.Audio.Plays != plays;
            }
            if (!changed) continue;
            if (!index.TryGetValue(key, out var to)) to = Add(key);
            outEdges[id].Add((to, move));
            inEdges[to].Add(id);
            var taps = state.Taps + move.Taps.Length;
            var next = States[to];
            if (taps >= next.Taps) continue;
            next.Taps = taps;
            next.Parent = id;
            next.Via = move;
        }
    }

    // Opens the move's detail, selects its item, taps, deselects and closes the detail again. Returns the sounds
    // played before the object taps and, for a look alone, what takes a tap while the detail is open.
    private (long Plays, List<Tap> Inside) Play(Move move)
    {
        List<Tap> inside = [];
        if (move.Look is { } look)
        {
            room.Items.Select(look);
            room.Items.Select(look);
            room.Items.Deselect();
            room.Settle();
            if (move.Taps.Length == 2) inside = finder.Tappable().Where(t => !controlPaths.Contains(t.Path)).ToList();
        }
        if (move.Item is { } item) room.Items.Select(item);
        var plays = room.Audio.Plays;
        foreach (var tap in move.Taps.Skip(move.SlotTaps)) room.Tap(tap.Point);
        room.Items.Deselect();
        if (move.Look != null && room.Items.iDetail is { } detail && detail.IsOn())
        {
            detail.CloseDetail();
            room.Settle();
        }
        return (plays, inside);
    }

    /// <summary>Puts the room into an explored state (not the ending or another scene, which are not kept).</summary>
    public void Restore(int id) => Restore(States[id]);

    private void Restore(ExploredState state)
    {
        snapshots.Restore(state.Snapshot!);
        room.Restored();
    }

    private int Add(StateKey key)
    {
        var isGoal = goal.IsReached(room);
        var terminal = isGoal || room.RequestedScenes.Count > 0;
        var id = States.Count;
        var changed = 0;
        foreach (var (k, v) in room.Flags.flags ?? [])
            if (!Equals(startFlags.GetValueOrDefault(k), v))
            {
                changed++;
                ChangedFlags.Add(k);
            }
        var (score, met) = guide.Measure();
        States.Add(new ExploredState(terminal ? null : snapshots.Capture())
        {
            IsGoal = isGoal,
            IsTerminal = terminal,
            Progress = guided ? score * 100 + Math.Min(changed, 99) : changed,
            StagesMet = met,
        });
        outEdges.Add([]);
        inEdges.Add([]);
        index[key] = id;
        keyOf.Add(key);
        foreach (var (item, amount) in Amounts())
            if (startItems.GetValueOrDefault(item) != amount) ChangedItems.Add(item);
        foreach (var (item, amount) in startItems)
            if (amount != 0 && room.Items.GetItemAmount(item) != amount) ChangedItems.Add(item);
        return id;
    }

    private Dictionary<string, int> Amounts() => room.Items.iList.ToDictionary(p => p.Key.GetUnitID(), p => p.Value);

    // Backwards along the moves found from every goal state, and from every state whose moves were not followed
    // (a search stopped early): from those the goal may still be reachable, so only what leads to neither is stuck.
    private void MarkFinishable()
    {
        for (var i = 0; i < States.Count; i++)
            if (States[i].IsGoal || !States[i].Expanded && !States[i].IsTerminal) Finishes(i);
    }

    // A state finishes, and so does every state with a move into it.
    private void Finishes(int id)
    {
        if (States[id].CanFinish) return;
        States[id].CanFinish = true;
        var stack = new Stack<int>([id]);
        while (stack.TryPop(out var s))
            foreach (var p in inEdges[s])
                if (!States[p].CanFinish)
                {
                    States[p].CanFinish = true;
                    stack.Push(p);
                }
    }

    // The states on the fewest-taps way found from the start to a state, the start first.
    private List<int> PathStates(int id)
    {
        var path = new List<int> { id };
        for (var s = States[id]; s.Parent >= 0; s = States[s.Parent]) path.Add(s.Parent);
        path.Reverse();
        return path;
    }

    /// <summary>The taps of the way <see cref="PathTo"/> gives (a state's own count may be older than its way's, after a later search found a shorter way to one before it).</summary>
    public int TapsTo(int id) => PathTo(id).Sum(m => m.Taps.Length);

    /// <summary>The moves from the start to a state, in order.</summary>
    public List<Move> PathTo(int id)
    {
        var path = new List<Move>();
        for (var s = States[id]; s.Via != null; s = States[s.Parent]) path.Add(s.Via);
        path.Reverse();
        return path;
    }
}
