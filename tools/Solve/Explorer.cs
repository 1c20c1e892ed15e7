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
public sealed partial class Explorer
{
    private readonly Room room;
    private readonly Goal goal;
    private readonly GameStateCapture capture;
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
    // Whether the last move's item was still selected after its taps (the explorer deselects it all the same).
    private bool selectionKept;

    public Explorer(Room room, Goal goal)
    {
        this.room = room;
        this.goal = goal;
        capture = room.NewCapture();
        keys = new StateKeys(room);
        finder = new TapFinder(room);
        codes = new CodeEntries(room, finder);
        Unenterable = codes.Unenterable();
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

    /// <summary>Codes the room compares its keypads and dials with that no entry can give (each a fault).</summary>
    public List<string> Unenterable { get; }

    /// <summary>What the flag read where the search started.</summary>
    public object? StartFlag(string key) => startFlags.GetValueOrDefault(key);

    public HashSet<string> ChangedItems { get; } = [];

    public long MovesPlayed { get; private set; }

    /// <summary>The state being expanded and the move being played (for progress lines).</summary>
    public (int State, string Move) Current { get; private set; }

    public bool Stopped { get; private set; }

    /// <summary>The search took the states with the most flags changed first: its tap counts are not the fewest.</summary>
    public bool ProgressFirst { get; private set; }

    /// <summary>How many restores there were, and how many synchronisables they ran (the first one runs every one).</summary>
    public (long Restores, long Synced, int Syncables) Restores => (restores, synced, capture.SyncableCount);

    private long restores;
    private long synced;

    /// <summary>Runs the search; it stops early (and says so) after <paramref name="maxStates"/> states.</summary>
    public void Run(int maxStates, Action<string>? progress = null, bool progressFirst = false)
    {
        ProgressFirst = progressFirst;
        var start = Start();
        Search(start, progressFirst, _ => false, () => States.Count >= maxStates, progress, out var exhausted);
        Stopped = !exhausted;
        MarkFinishable();
    }

    private int Start()
    {
        var start = Add(keys.Of());
        States[start].Taps = 0;
        return start;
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
        var queue = new PriorityQueue<int, long>();
        // A climb takes the best of the nearest states, not the first met: a detour one move from the way has the way
        // itself beside states that only score a little higher.
        long Priority(int id) => progressFirst ? taps[id] - 1000L * States[id].Progress : climbing ? taps[id] * 100_000L - States[id].Progress : taps[id];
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
            Record(id, move, plays);
        }
    }

    // After a move played from state id: notes what the tap did and, when the state changed, the edge and the
    // state it led to (a new one added). Returns that state, or -1 when nothing changed.
    private int Record(int id, Move move, long plays)
    {
        var key = keys.Of();
        var changed = key != keyOf[id];
        if (move.Object is { } path && Objects.TryGetValue(path, out var use))
        {
            use.Tapped = true;
            use.Changed |= changed;
            use.Feedback |= room.Audio.Plays != plays;
        }
        if (!changed) return -1;
        if (!index.TryGetValue(key, out var to)) to = Add(key);
        outEdges[id].Add((to, move));
        inEdges[to].Add(id);
        var taps = States[id].Taps + move.Taps.Length;
        var next = States[to];
        if (taps >= next.Taps) return to;
        next.Taps = taps;
        next.Parent = id;
        next.Via = move;
        return to;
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
        selectionKept = move.Item != null && room.Items.GetSelectItemId() == move.Item;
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
        room.World.Tweens.KillAll();
        if (capture.Restore(state.Value!)) room.Settle();
        // Syncs may start their own animations; the restored state has none running.
        room.World.Tweens.KillAll();
        room.Restored();
        restores++;
        synced += capture.LastSynced;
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
        States.Add(new ExploredState(terminal ? null : capture.Capture())
        {
            IsGoal = isGoal,
            MeetsGoal = isGoal || goal.IsMet(room),
            IsTerminal = terminal,
            // The gimmicks' counters (the tree's shakes) only break ties: a step that needs three shakes is three
            // climbs of one, not one search three moves deep.
            Progress = goal.Target != null ? goal.Target.Score(room, startFlags, startItems) * 10 + Math.Min(keys.CounterTotal(), 9)
                : guided ? score * 10000 + Math.Min(changed, 999) * 10 + Math.Min(keys.CounterTotal(), 9) : changed,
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
