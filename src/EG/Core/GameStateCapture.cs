using Engine;
using KT;

namespace EG;

/// <summary>
/// Takes the running game's state as a value and puts a value back into it, for tools that play a room from many
/// states. A restore writes the value into the stores (saving nothing), closes the open windows, puts away what
/// play shows, and synchronises the scene as a game continued from that save would show it, with the transients
/// on top. The first restore synchronises everything; later ones only the synchronisables whose syncs read a part
/// of the state that differs, which it learns by listening to every sync while it is installed.
/// </summary>
public sealed class GameStateCapture
{
    private readonly World world;
    private readonly FlagMain flags;
    private readonly ItemMain items;
    private readonly ViewMain views;
    private readonly ISyncable[] syncables;
    private readonly Dictionary<ISyncable, int> order = new(ReferenceEqualityComparer.Instance);
    private readonly ITransientState[] transients;
    private readonly IRestoreListener[] listeners;
    private readonly Viewer[] windows;
    private readonly SyncReads reads;
    private bool synced;

    private readonly IReadOnlyDictionary<SceneObject, bool>? asBuilt;

    /// <param name="main">The game main of the game to capture.</param>
    /// <param name="asBuilt">
    /// Every object's shown flag as the scene was built, before its game started: a synchronisable's object is
    /// put back to it before its sync runs, as in a game continued from a save, for the syncs that change only one
    /// way (a lock hides its opened part while shut and leaves it to the scene once open).
    /// </param>
    public GameStateCapture(EscGameMain main, IReadOnlyDictionary<SceneObject, bool>? asBuilt = null)
    {
        this.asBuilt = asBuilt;
        world = main.SceneObject.World ?? throw new InvalidOperationException("the game main is in no world");
        flags = main.SceneObject.GetComponentInChildren<FlagMain>(includeInactive: true) ?? MonoEx.GetOnlyOneComponent<FlagMain>()
            ?? throw new InvalidOperationException("no flag store");
        items = main.SceneObject.GetComponentInChildren<ItemMain>(includeInactive: true) ?? MonoEx.GetOnlyOneComponent<ItemMain>()
            ?? throw new InvalidOperationException("no inventory");
        views = main.SceneObject.GetComponentInChildren<ViewMain>(includeInactive: true) ?? MonoEx.GetOnlyOneComponent<ViewMain>()
            ?? throw new InvalidOperationException("no view navigation");
        State = main.State;
        if (flags.State != State || items.State != State || views.State != State)
            throw new InvalidOperationException("the flag, item and view stores do not share their game main's state");
        var roots = new List<SceneObject>();
        foreach (var r in new[] { main.GetGameMainRoot(), views.GetUnitRoot(), items.GetUnitRoot() })
            if (r != null && !roots.Any(o => Within(r, o))) roots.Add(r);
        roots.RemoveAll(r => roots.Any(o => o != r && Within(r, o)));
        syncables = roots.SelectMany(r => r.GetComponentsInChildren<ISyncable>(includeInactive: true)).Distinct().ToArray();
        for (var i = 0; i < syncables.Length; i++) order[syncables[i]] = i;
        var scene = world.SceneManager.Loaded.SelectMany(s => s.Roots).ToArray();
        transients = scene.SelectMany(r => r.GetComponentsInChildren<ITransientState>(includeInactive: true)).ToArray();
        listeners = scene.SelectMany(r => r.GetComponentsInChildren<IRestoreListener>(includeInactive: true)).ToArray();
        windows = scene.SelectMany(r => r.GetComponentsInChildren<Viewer>(includeInactive: true)).ToArray();
        reads = new SyncReads(order);
        Listen();
    }

    /// <summary>The live value the stores work on (its transients as of the last capture).</summary>
    public GameState State { get; }

    /// <summary>An observer of the tool's own, told everything this capture's listener is told.</summary>
    public IStateObserver? Inner
    {
        get => reads.Inner;
        set => reads.Inner = value;
    }

    /// <summary>How many synchronisables a restore may run.</summary>
    public int SyncableCount => syncables.Length;

    /// <summary>How many synchronisables the last restore ran.</summary>
    public int LastSynced { get; private set; }

    /// <summary>Installs the listener (again), chaining to <see cref="Inner"/>; a restore without it synchronises everything.</summary>
    public void Listen() => StateTrace.Observer = reads;

    /// <summary>The game's state now, as a value of its own.</summary>
    public GameState Capture()
    {
        State.Transients.Clear();
        foreach (var t in transients) t.CaptureTransients(State.Transients);
        return State.Copy();
    }

    /// <summary>
    /// Puts <paramref name="target"/> into the game. True when windows were closed or a line put away, whose
    /// animations still run: the caller lets them end before the next tap.
    /// </summary>
    public bool Restore(GameState target)
    {
        var closed = CloseWindows();
        foreach (var l in listeners) l.OnStateRestored();
        var changed = new HashSet<string>(StringComparer.Ordinal);
        WriteFlags(target, changed);
        WriteItems(target, changed);
        WriteSelection(target, changed);
        var viewChanged = views.vIDs != target.Views;
        if (viewChanged)
        {
            views.vIDs = target.Views;
            changed.Add(SyncReads.View);
            views.ShowRestored();
        }
        Capture();
        foreach (var (k, v) in State.Transients)
            if (!target.Transients.TryGetValue(k, out var w) || !Equals(v, w)) changed.Add(SyncReads.Transient(k));
        foreach (var k in target.Transients.Keys)
            if (!State.Transients.ContainsKey(k)) changed.Add(SyncReads.Transient(k));

        var full = !synced || StateTrace.Observer != reads;
        if (full) Listen();
        IReadOnlyList<ISyncable> run = full ? syncables : reads.Stale(changed, syncables);
        LastSynced = run.Count;
        if (asBuilt != null)
            foreach (var syncable in run)
                // A unit's showing is its presentation's (the current view, the bar, the open detail).
                if (syncable is Component c && asBuilt.TryGetValue(c.SceneObject, out var shown) && c.SceneObject.ActiveSelf != shown
                    && c.SceneObject.GetComponent<BaseUnit>() == null)
                    c.SceneObject.SetActive(shown);
        Sync.EGSync(run);
        synced = true;
        foreach (var t in transients) t.RestoreTransients(target.Transients);
        Capture();
        return closed;
    }

    private bool CloseWindows()
    {
        var closed = false;
        if (items.iDetail is { } detail && detail.IsOn())
        {
            detail.CloseDetail();
            closed = true;
        }
        foreach (var w in windows)
            if (w.isOn && !w.SceneObject.IsDestroyed)
            {
                w.DisplayOff();
                closed = true;
            }
        return closed;
    }

    private void WriteFlags(GameState target, HashSet<string> changed)
    {
        var live = flags.flags;
        if (live == null || target.Flags == null) return;
        foreach (var (k, v) in target.Flags)
            if (!live.TryGetValue(k, out var now) || !Equals(now, v))
            {
                live[k] = v;
                changed.Add(SyncReads.Flag(k));
            }
        if (live.Count == target.Flags.Count) return;
        foreach (var k in live.Keys.Where(k => !target.Flags.ContainsKey(k)).ToArray())
        {
            live.Remove(k);
            changed.Add(SyncReads.Flag(k));
        }
    }

    private void WriteItems(GameState target, HashSet<string> changed)
    {
        var wanted = new List<(ItemUnit Unit, int Amount)>();
        foreach (var (id, amount) in target.Items())
            if (items.GetUnit(id) is { } unit) wanted.Add((unit, amount));
        var same = wanted.Count == items.ownItems.Count;
        for (var i = 0; same && i < wanted.Count; i++)
            same = ReferenceEquals(wanted[i].Unit, items.ownItems[i]) && items.iList.GetValueOrDefault(wanted[i].Unit) == wanted[i].Amount;
        if (same) return;
        foreach (var unit in items.GetUnits())
        {
            var before = items.iList.GetValueOrDefault(unit);
            var after = 0;
            foreach (var (u, a) in wanted)
                if (u == unit) after = a;
            if (before != after) changed.Add(SyncReads.Item(unit.GetUnitID()));
        }
        items.iList.Clear();
        items.ownItems.Clear();
        foreach (var (unit, amount) in wanted)
        {
            items.iList[unit] = amount;
            items.ownItems.Add(unit);
        }
        items.ShowRestored();
    }

    private void WriteSelection(GameState target, HashSet<string> changed)
    {
        if (items.selectID == target.Selected) return;
        var old = items.selectID;
        items.selectID = target.Selected;
        if (old != "") items.GetUnit(old)?.Deselect();
        if (target.Selected != "") items.GetUnit(target.Selected)?.Select();
        changed.Add(SyncReads.Selection);
    }

    private static bool Within(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
