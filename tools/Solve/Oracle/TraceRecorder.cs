using EG;
using Engine;

namespace Trelvin.Solve.Oracle;

/// <summary>
/// Listens to the stores while an action is played: the first value each variable was read with (before the
/// action wrote it), which variables it wrote, and, while a state is put back, what each sync read for the objects
/// it showed or hid. The selection, where only compared with items, is kept as those comparisons.
/// </summary>
public sealed class TraceRecorder(VariableIndex index) : IStateObserver
{
    private readonly Stack<(HashSet<int> Reads, List<SceneObject> Shown)> syncs = new();
    // Whether a sync the move set off wrote a variable: then what it read decides a write, not only a picture.
    private readonly Stack<bool> syncWrote = new();
    private readonly Dictionary<SceneObject, HashSet<int>> shownBy = new(ReferenceEqualityComparer.Instance);

    public TracePhase Phase { get; set; }

    /// <summary>Whether the stores tell of syncs at all (a game without tracing leaves every rule to read everything).</summary>
    public bool Traced { get; private set; }

    /// <summary>Variables read by the move (or while it was set up), by index.</summary>
    public HashSet<int> Read { get; } = [];

    public HashSet<int> Written { get; } = [];

    /// <summary>Items the selection was compared with before anything read it whole or wrote it.</summary>
    public HashSet<string> ComparedItems { get; } = [];

    public bool SelectionReadWhole { get; private set; }

    /// <summary>Starts a new state: what the last restore's syncs read is forgotten.</summary>
    public void BeginRestore()
    {
        shownBy.Clear();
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

    /// <summary>The objects the restore's syncs showed or hid.</summary>
    public IEnumerable<SceneObject> ShownObjects => shownBy.Keys;

    /// <summary>What the restore's syncs read that showed or hid <paramref name="o"/> (nothing when none did).</summary>
    public IEnumerable<int> ShownBy(SceneObject o) => shownBy.TryGetValue(o, out var s) ? s : [];

    public void ActiveSet(SceneObject o, bool value)
    {
        if (Phase == TracePhase.Restore && syncs.TryPeek(out var top)) top.Shown.Add(o);
    }

    private void Note(int variable)
    {
        if (variable < 0) return;
        switch (Phase)
        {
            case TracePhase.Restore:
                if (syncs.TryPeek(out var top)) top.Reads.Add(variable);
                break;
            case TracePhase.Prepare:
                if (!Written.Contains(variable)) Read.Add(variable);
                break;
            case TracePhase.Act when syncs.Count == 0:
                if (!Written.Contains(variable)) Read.Add(variable);
                break;
            case TracePhase.Act:
                if (!Written.Contains(variable)) syncs.Peek().Reads.Add(variable);
                break;
        }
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
        if (Phase == TracePhase.Restore)
        {
            Note(index.Selection);
            return;
        }
        if (syncs.Count > 0 && Phase == TracePhase.Act || Written.Contains(index.Selection)) return;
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
        if (Phase == TracePhase.Off) return;
        syncs.Push(([], []));
        syncWrote.Push(false);
    }

    public void SyncEnded(ISyncable syncable)
    {
        if (Phase == TracePhase.Off || syncs.Count == 0) return;
        // A sync's reads decide all it showed or hid, also what it set before it read the rest.
        var (reads, shown) = syncs.Pop();
        var wrote = syncWrote.Pop();
        if (Phase == TracePhase.Act && wrote)
        {
            if (syncs.Count == 0) Read.UnionWith(reads);
            else
            {
                syncWrote.Pop();
                syncWrote.Push(true);
            }
        }
        foreach (var o in shown)
        {
            if (!shownBy.TryGetValue(o, out var set)) shownBy[o] = set = [];
            set.UnionWith(reads);
        }
        if (syncs.TryPeek(out var outer))
        {
            outer.Reads.UnionWith(reads);
            outer.Shown.AddRange(shown);
        }
    }
}
