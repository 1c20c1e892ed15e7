using Engine;

namespace Trelvin.Solve;

/// <summary>
/// Searches every state of a room that the player's moves reach, fewest taps first: from each state, a tap on
/// each object that takes one (with each owned item selected too, where the tap asks for the selection), a look at
/// each owned item's detail and each keypad or dial entry, each played on the restored state through the real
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
    private readonly List<int> edgeFrom = [];
    private readonly List<int> edgeTo = [];
    private readonly Dictionary<string, object?> startFlags;
    private readonly Dictionary<string, int> startItems;
    private readonly HashSet<string> controlPaths;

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
        startFlags = (room.Flags.flags ?? []).ToDictionary(p => p.Key, p => (object?)p.Value);
        startItems = Amounts();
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

    /// <summary>Runs the search; it stops early (and says so) after <paramref name="maxStates"/> states.</summary>
    public void Run(int maxStates, Action<string>? progress = null, bool progressFirst = false)
    {
        ProgressFirst = progressFirst;
        var queue = new PriorityQueue<int, int>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var lastReport = TimeSpan.Zero;
        var start = Add(keys.Of());
        States[start].Taps = 0;
        queue.Enqueue(start, Priority(start));
        while (queue.TryDequeue(out var id, out var priority))
        {
            var state = States[id];
            if (state.Expanded || priority > Priority(id)) continue;
            if (!state.IsTerminal && States.Count >= maxStates)
            {
                Stopped = true;
                break;
            }
            state.Expanded = true;
            if (state.IsTerminal) continue;
            Expand(id, queue);
            if (progress != null && clock.Elapsed - lastReport > TimeSpan.FromSeconds(10))
            {
                lastReport = clock.Elapsed;
                progress($"{lastReport.TotalSeconds:0} s: {States.Count} states, {MovesPlayed} moves, {state.Taps} taps deep");
            }
        }
        MarkFinishable();
    }

    private void Expand(int id, PriorityQueue<int, int> queue)
    {
        var state = States[id];
        Restore(state);
        var moves = finder.Tappable().Where(t => !controlPaths.Contains(t.Path))
            .Select(t => new Move(t.Path, [t], t.Path))
            .Concat(codes.Moves())
            .ToList();
        var owned = finder.BarReachable() ? room.Items.GetOwnItems().Select(u => (Id: u.GetUnitID(), Slot: u.SceneObject.Path)).ToList() : [];
        if (room.Items.iDetail is { } detail)
            foreach (var (item, slot) in owned)
                if (!detail.IsOn() || detail.GetNowID() != item) moves.Add(Move.Look(item, slot));
        for (var i = 0; i < moves.Count; i++)
        {
            if (i > 0) Restore(state);
            var move = moves[i];
            Current = (id, move.Label);
            var reads = room.Items.SelectionReads;
            var plays = Play(move);
            MovesPlayed++;
            // A tap that never asked which item is selected does the same whichever is: try the items only where it asked.
            if (move.Item == null && move.Object != null && room.Items.SelectionReads != reads)
                foreach (var (item, slot) in owned) moves.Add(Move.With(move.Taps[0], item, slot));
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
            edgeFrom.Add(id);
            edgeTo.Add(to);
            var taps = state.Taps + move.Taps.Length;
            var next = States[to];
            if (taps >= next.Taps) continue;
            next.Taps = taps;
            next.Parent = id;
            next.Via = move;
            queue.Enqueue(to, Priority(to));
        }
    }

    // Selects the move's item (a second time opens its detail), taps, and deselects; returns the sounds played before the taps.
    private long Play(Move move)
    {
        for (var s = 0; s < move.SlotTaps; s++) room.Items.Select(move.Item!);
        if (move.SlotTaps > 0 && move.Taps.Length == move.SlotTaps) room.Settle();
        var plays = room.Audio.Plays;
        foreach (var tap in move.Taps.Skip(move.SlotTaps)) room.Tap(tap.Point);
        room.Items.Deselect();
        return plays;
    }

    /// <summary>Puts the room into an explored state (not the ending or another scene, which are not kept).</summary>
    public void Restore(int id) => Restore(States[id]);

    private void Restore(ExploredState state)
    {
        snapshots.Restore(state.Snapshot!);
        room.Restored();
    }

    // Fewest taps first; or, to reach the goal soon in a bounded search, the most flags changed from the start first.
    private int Priority(int id) => ProgressFirst ? States[id].Taps - 1000 * States[id].Progress : States[id].Taps;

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
        States.Add(new ExploredState(terminal ? null : snapshots.Capture()) { IsGoal = isGoal, IsTerminal = terminal, Progress = changed });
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
        var into = new List<int>[States.Count];
        for (var e = 0; e < edgeFrom.Count; e++) (into[edgeTo[e]] ??= []).Add(edgeFrom[e]);
        var stack = new Stack<int>();
        for (var i = 0; i < States.Count; i++)
            if (States[i].IsGoal || !States[i].Expanded && !States[i].IsTerminal)
            {
                States[i].CanFinish = true;
                stack.Push(i);
            }
        while (stack.TryPop(out var s))
            foreach (var p in into[s] ?? [])
                if (!States[p].CanFinish)
                {
                    States[p].CanFinish = true;
                    stack.Push(p);
                }
    }

    /// <summary>The moves from the start to a state, in order.</summary>
    public List<Move> PathTo(int id)
    {
        var path = new List<Move>();
        for (var s = States[id]; s.Via != null; s = States[s.Parent]) path.Add(s.Via);
        path.Reverse();
        return path;
    }
}
