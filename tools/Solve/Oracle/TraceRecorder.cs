using EG;
using Engine;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// Listens to the stores while an action is played: the first value each variable was read with (before the
/// action wrote it), which variables it wrote, and, for every synchronisable, what its last sync read (a restore
/// re-runs only the syncs a change touches, so the others' last runs still hold) and which objects it ever showed
/// or hid (a sync that finds an object as it should be leaves it alone). The selection, where only compared with items, is kept as those comparisons.
/// </summary>
public sealed class TraceRecorder(VariableIndex index) : IStateObserver
{
    // Per running sync: everything it read (what it shows depends on), what it read before the move wrote it, and what it showed or hid.
    private readonly Stack<(HashSet<int> Reads, HashSet<int> Fresh, List<SceneObject> Shown, ISyncable Syncable)> syncs = new();
    // Whether a sync the move set off wrote a variable: then what it read decides a write, not only a picture.
    private readonly Stack<bool> syncWrote = new();
    private readonly Dictionary<ISyncable, HashSet<int>> lastReads = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ISyncable, HashSet<SceneObject>> everShown = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, HashSet<int>> shownBy = new(ReferenceEqualityComparer.Instance);
    private bool shownDirty;

    public TracePhase Phase { get; set; }

    /// <summary>Whether the stores tell of syncs at all (a game without tracing leaves every rule to read everything).</summary>
    public bool Traced { get; private set; }

    /// <summary>Variables read by the move (or while it was set up), by index.</summary>
    public HashSet<int> Read { get; } = [];

    public HashSet<int> Written { get; } = [];

    /// <summary>Items the selection was compared with before anything read it whole or wrote it.</summary>
    public HashSet<string> ComparedItems { get; } = [];

    public bool SelectionReadWhole { get; private set; }

    /// <summary>Starts a new state.</summary>
    public void BeginRestore()
    {
        syncs.Clear();
        syncWrote.Clear();
        Phase = TracePhase.Restore;
    }

    /// <summary>Starts a new move's record.</summary>
    public void BeginMove()
    {
        Read.Clear();
        Written.Clear();
        ComparedItems.Clear();
        SelectionReadWhole = false;
        syncs.Clear();
        syncWrote.Clear();
        Phase = TracePhase.Prepare;
    }

    /// <summary>The objects some sync decides: those that have a synchronisable, and those one showed or hid.</summary>
    public IEnumerable<SceneObject> ShownObjects => Map().Keys;

    /// <summary>What the last syncs of <paramref name="o"/>'s own synchronisables and of those that ever showed or hid it read.</summary>
    public IEnumerable<int> ShownBy(SceneObject o) => Map().TryGetValue(o, out var s) ? s : [];

    private Dictionary<SceneObject, HashSet<int>> Map()
    {
        if (!shownDirty) return shownBy;
        shownBy.Clear();
        foreach (var (syncable, reads) in lastReads)
        {
            if (syncable is Component c) Add(c.SceneObject, reads);
            foreach (var o in everShown.GetValueOrDefault(syncable, [])) Add(o, reads);
        }
        shownDirty = false;
        return shownBy;
    }

    private void Add(SceneObject o, HashSet<int> reads)
    {
        if (!shownBy.TryGetValue(o, out var set)) shownBy[o] = set = [];
        set.UnionWith(reads);
    }

    public void ActiveSet(SceneObject o, bool value)
    {
        if (syncs.TryPeek(out var top)) top.Shown.Add(o);
    }

    private void Note(int variable)
    {
        if (variable < 0) return;
        var fresh = !Written.Contains(variable);
        if (syncs.TryPeek(out var top))
        {
            top.Reads.Add(variable);
            if (fresh) top.Fresh.Add(variable);
            if (Phase == TracePhase.Prepare && fresh) Read.Add(variable);
            return;
        }
        if (Phase is TracePhase.Prepare or TracePhase.Act && fresh) Read.Add(variable);
    }

    private void Wrote(int variable)
    {
        if (variable < 0 || Phase is not (TracePhase.Prepare or TracePhase.Act)) return;
        Written.Add(variable);
        if (syncWrote.Count > 0)
        {
            syncWrote.Pop();
            syncWrote.Push(true);
        }
    }

    public void FlagRead(string key, object? value) => Note(index.Flag(key));

    public void FlagWritten(string key, object? value) => Wrote(index.Flag(key));

    public void ItemRead(string id, int amount) => Note(index.Item(id));

    public void ItemWritten(string id, int amount) => Wrote(index.Item(id));

    public void SelectionRead(string selected)
    {
        if (Phase is TracePhase.Prepare or TracePhase.Act && syncs.Count == 0 && !Written.Contains(index.Selection)) SelectionReadWhole = true;
        Note(index.Selection);
    }

    public void SelectionCompared(string id, string selected)
    {
        if (syncs.Count > 0 || Phase == TracePhase.Restore)
        {
            // Inside a sync a comparison is kept as a read of the whole selection.
            Note(index.Selection);
            if (Phase != TracePhase.Prepare) return;
        }
        if (Phase is not (TracePhase.Prepare or TracePhase.Act) || Written.Contains(index.Selection)) return;
        ComparedItems.Add(id);
    }

    public void SelectionWritten(string selected) => Wrote(index.Selection);

    public void ViewRead(string current, string previous)
    {
        Note(index.View);
        Note(index.PreviousView);
    }

    public void ViewWritten(string current, string previous)
    {
        Wrote(index.View);
        Wrote(index.PreviousView);
    }

    public void TransientRead(string key, object? value) => Note(index.Transient(key));

    public void TransientWritten(string key, object? value) => Wrote(index.Transient(key));

    public void SyncStarted(ISyncable syncable)
    {
        Traced = true;
        syncs.Push(([], [], [], syncable));
        syncWrote.Push(false);
    }

    public void SyncEnded(ISyncable syncable)
    {
        if (syncs.Count == 0) return;
        // A sync's reads decide all it showed or hid, also what it set before it read the rest.
        var (reads, fresh, shown, who) = syncs.Pop();
        var wrote = syncWrote.Pop();
        lastReads[who] = reads;
        if (shown.Count > 0)
        {
            if (!everShown.TryGetValue(who, out var set)) everShown[who] = set = new(ReferenceEqualityComparer.Instance);
            set.UnionWith(shown);
        }
        shownDirty = true;
        if (Phase == TracePhase.Act && wrote)
        {
            if (syncs.Count == 0) Read.UnionWith(fresh);
            else
            {
                syncWrote.Pop();
                syncWrote.Push(true);
            }
        }
        if (syncs.TryPeek(out var outer))
        {
            outer.Reads.UnionWith(reads);
            outer.Fresh.UnionWith(fresh);
            outer.Shown.AddRange(shown);
        }
    }
}
