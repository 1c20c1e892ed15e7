/*
 * Builds a dependency index from what it hears between SyncStarted and SyncEnded: a read in that
 * span files the running synchronisable under the part read, and a later write to that part marks
 * its readers stale. Stale turns those marks, plus the readers of the parts its caller names, into
 * the list to sync again. Synchronisables are held as their positions in the order map, so the
 * array given to Stale must use the same positions.
 */
namespace EG;

/// <summary>
/// Listens to play for a <see cref="GameStateCapture"/>: which parts of the state each synchronisable's syncs have
/// read (all runs together), and which synchronisables are stale because a part they read was written since their
/// last sync. Everything it is told goes on to <see cref="Inner"/>.
/// </summary>
internal sealed class SyncReads(IReadOnlyDictionary<ISyncable, int> order) : IStateObserver
{
    public const string View = "view";
    public const string Selection = "selection";

    private readonly Dictionary<string, List<int>> readers = new(StringComparer.Ordinal);
    /// <summary>
    /// The reverse of readers; it keeps a part read again from adding a second entry to that part's
    /// list.
    /// </summary>
    private readonly Dictionary<int, HashSet<string>> readBy = [];
    private readonly HashSet<int> stale = [];
    /// <summary>
    /// Position of the synchronisable now syncing; -1 between syncs and for one missing from the
    /// order map, whose reads go unrecorded.
    /// </summary>
    private int current = -1;

    public IStateObserver? Inner { get; set; }

    /// <summary>
    /// The prefix keeps kinds apart: a flag and an item both keyed "key" become "f:key" and
    /// "i:key".
    /// </summary>
    public static string Flag(string key) => "f:" + key;

    public static string Item(string id) => "i:" + id;

    public static string Transient(string key) => "t:" + key;

    /// <summary>The synchronisables that read a changed part or went stale, in hierarchy order; none is stale after.</summary>
    public List<ISyncable> Stale(IEnumerable<string> changed, ISyncable[] all)
    {
        foreach (var part in changed)
            if (readers.TryGetValue(part, out var list)) stale.UnionWith(list);
        // Ascending positions give the order: stale {7, 2} yields all[2], then all[7]. The query
        // is lazy, so ToList must run before the set is cleared.
        var run = stale.Order().Select(i => all[i]).ToList();
        stale.Clear();
        return run;
    }

    private void Read(string part)
    {
        if (current < 0) return;
        if (!readBy.TryGetValue(current, out var parts)) readBy[current] = parts = new HashSet<string>(StringComparer.Ordinal);
        if (!parts.Add(part)) return;
        if (!readers.TryGetValue(part, out var list)) readers[part] = list = [];
        list.Add(current);
    }

    private void Written(string part)
    {
        // A synchronisable's own write does not make it stale, only the part's other readers.
        if (readers.TryGetValue(part, out var list))
            foreach (var i in list)
                if (i != current) stale.Add(i);
    }

    public void FlagRead(string key, object? value)
    {
        Read(Flag(key));
        Inner?.FlagRead(key, value);
    }

    public void FlagWritten(string key, object? value)
    {
        Written(Flag(key));
        Inner?.FlagWritten(key, value);
    }

    public void ItemRead(string id, int amount)
    {
        Read(Item(id));
        Inner?.ItemRead(id, amount);
    }

    public void ItemWritten(string id, int amount)
    {
        Written(Item(id));
        Inner?.ItemWritten(id, amount);
    }

    public void SelectionRead(string selected)
    {
        Read(Selection);
        Inner?.SelectionRead(selected);
    }

    public void SelectionCompared(string id, string selected)
    {
        Read(Selection);
        Inner?.SelectionCompared(id, selected);
    }

    public void SelectionWritten(string selected)
    {
        Written(Selection);
        Inner?.SelectionWritten(selected);
    }

    /// <summary>
    /// The parameter hides the field current here; Read still uses the field.
    /// </summary>
    public void ViewRead(string current, string previous)
    {
        Read(View);
        Inner?.ViewRead(current, previous);
    }

    public void ViewWritten(string current, string previous)
    {
        Written(View);
        Inner?.ViewWritten(current, previous);
    }

    public void TransientRead(string key, object? value)
    {
        Read(Transient(key));
        Inner?.TransientRead(key, value);
    }

    public void TransientWritten(string key, object? value)
    {
        Written(Transient(key));
        Inner?.TransientWritten(key, value);
    }

    public void SyncStarted(ISyncable syncable)
    {
        current = order.TryGetValue(syncable, out var i) ? i : -1;
        // The sync about to run reads afresh, which settles earlier marks; its recorded reads
        // stay.
        if (current >= 0) stale.Remove(current);
        Inner?.SyncStarted(syncable);
    }

    public void SyncEnded(ISyncable syncable)
    {
        current = -1;
        Inner?.SyncEnded(syncable);
    }
}
