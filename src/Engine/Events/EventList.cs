namespace Engine;

/// <summary>
/// An authored list of calls, each a target, a public method and an optional int, float, bool or text
/// argument, run as a whole by <see cref="Invoke"/> and followed by the listeners added at run time.
/// Every call is guarded: one that throws is logged and the next one still runs.
/// </summary>
public sealed class EventList
{
    private readonly List<EventListEntry> entries = [];
    private readonly List<Action> listeners = [];

    // Calls may change the list, so they run over copies; the copies' lists are reused (a nested run gets its own).
    private List<EventListEntry>? spareEntries;
    private List<Action>? spareListeners;

    /// <summary>The authored calls, in order.</summary>
    public IReadOnlyList<EventListEntry> Entries => entries;

    /// <summary>Authored calls plus run-time listeners: how many callbacks <see cref="Invoke"/> runs.</summary>
    public int Count => entries.Count + listeners.Count;

    /// <summary>
    /// Binds a call to <paramref name="method"/> on a component or scene object, as the scene loader does;
    /// throws when no public method of that name takes the argument given.
    /// </summary>
    public EventListEntry Add(object target, string method, object? argument = null)
    {
        if (!EventBinding.TryBind(target, method, argument, out var entry, out var error))
            throw new ArgumentException(error, nameof(method));
        entries.Add(entry);
        return entry;
    }

    internal void SetEntries(IEnumerable<EventListEntry> bound)
    {
        entries.Clear();
        entries.AddRange(bound);
    }

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the last listener equal to <paramref name="listener"/> (same target and method).</summary>
    public void RemoveListener(Action listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the authored calls in order, then the listeners; calls on destroyed objects are skipped.</summary>
    public void Invoke()
    {
        if (entries.Count > 0)
        {
            var calls = spareEntries ?? [];
            spareEntries = null;
            calls.AddRange(entries);
            try
            {
                foreach (var entry in calls)
                {
                    if (entry.TargetObject.IsDestroyed) continue;
                    try { entry.Call(); }
                    catch (Exception e) { World.Report(null, e, entry.Method, entry.TargetObject, entry.TargetComponent); }
                }
            }
            finally
            {
                calls.Clear();
                spareEntries = calls;
            }
        }
        if (listeners.Count == 0) return;
        var run = spareListeners ?? [];
        spareListeners = null;
        run.AddRange(listeners);
        try
        {
            foreach (var listener in run)
            {
                try { listener(); }
                catch (Exception e) { World.Report(null, e, $"event listener {listener.Method.Name}", null); }
            }
        }
        finally
        {
            run.Clear();
            spareListeners = run;
        }
    }

    public override string ToString() => $"EventList({Count})";
}
