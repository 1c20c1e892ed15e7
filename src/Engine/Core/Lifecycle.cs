/*
 * Moves components through their hooks, using flags on the component (IsAwake, IsLive, IsStarted)
 * to decide which hook is still due. Activation wakes and enables at once but only queues Start;
 * World.Step flushes that queue before RunUpdates and again before FlushDestroyed. Disabling
 * clears IsLive at once, while the update list is compacted after the update pass. Hooks run
 * behind a catch that reports the exception, so one failure does not stop the rest.
 */
namespace Engine;

/// <summary>Runs component hooks in order, keeps the per-frame list and the end-of-frame destroy queue.</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> updatables = [];
    private readonly Queue<Component> starts = new();
    private readonly List<SceneObject> destroyQueue = [];
    private bool updateListDirty;

    public void Activate(SceneObject root)
    {
        foreach (var o in root.Subtree(includeInactive: false))
        {
            // Checked again per object, because a hook run earlier in this loop may have
            // deactivated or destroyed it.
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            foreach (var c in o.Components.ToArray()) Activate(c);
        }
    }

    public void Activate(Component c)
    {
        if (c.IsRemoved || c.SceneObject.IsDestroyed) return;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Run(c, "Awake", static c => c.Awake());
        }
        // A disabled component on an active object still gets Awake but stops here. The state is
        // read after Awake, which may itself disable or remove the component.
        if (!c.Enabled || c.IsLive || c.IsRemoved || !c.SceneObject.ActiveInHierarchy) return;
        c.IsLive = true;
        // InUpdateList prevents a second entry when a component is disabled and enabled again
        // before compaction.
        if (c is IUpdatable && !c.InUpdateList) { c.InUpdateList = true; updatables.Add(c); }
        Run(c, "OnEnable", static c => c.OnEnable());
        if (!c.IsStarted && !c.StartQueued) { c.StartQueued = true; starts.Enqueue(c); }
    }

    public void Deactivate(SceneObject root)
    {
        foreach (var o in SubtreeAll(root))
            foreach (var c in o.Components.ToArray())
                if (c.IsLive) Disable(c);
    }

    private static List<SceneObject> SubtreeAll(SceneObject root)
    {
        var list = new List<SceneObject>();
        void Walk(SceneObject o) { list.Add(o); foreach (var ch in o.Children) Walk(ch); }
        Walk(root);
        return list;
    }

    public void Disable(Component c)
    {
        if (!c.IsLive) return;
        c.IsLive = false;
        updateListDirty = true;
        Run(c, "OnDisable", static c => c.OnDisable());
    }

    public void Detach(Component c)
    {
        Disable(c);
        // Set before OnDestroy, so component lookups skip it and Activate refuses it from then on.
        c.IsRemoved = true;
        world.Routines.StopAll(c);
        if (c.IsAwake) Run(c, "OnDestroy", static c => c.OnDestroy());
    }

    public void QueueDestroy(SceneObject o) => destroyQueue.Add(o);

    public void FlushStarts()
    {
        while (starts.Count > 0)
        {
            var c = starts.Dequeue();
            c.StartQueued = false;
            // One disabled before its Start is dropped here; with StartQueued cleared, the next
            // activation queues it again.
            if (c.IsStarted || !c.IsLive) continue;
            c.IsStarted = true;
            Run(c, "Start", static c => c.Start());
        }
    }

    public void RunUpdates()
    {
        // The count is fixed up front: with 3 entries, one added during the pass lands at index 3
        // and waits for the next pass.
        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (!c.IsLive || !c.IsStarted) continue;
            try { ((IUpdatable)c).Update(); }
            catch (Exception e) { world.ReportException(e, "Update", c.SceneObject, c); }
        }
        if (updateListDirty) CompactUpdates();
    }

    private void CompactUpdates()
    {
        updateListDirty = false;
        updatables.RemoveAll(c =>
        {
            if (c.IsLive) return false;
            c.InUpdateList = false;
            return true;
        });
    }

    public void FlushDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        var batch = destroyQueue.ToArray();
        // Objects destroyed by the hooks below join the emptied queue and wait for the next flush.
        destroyQueue.Clear();
        foreach (var root in batch)
        {
            foreach (var o in SubtreeAll(root))
                foreach (var c in o.Components.ToArray())
                {
                    c.IndexedIn?.Index.Remove(c);
                    if (!c.IsRemoved) Detach(c);
                }
            // Detached last, so OnDestroy still sees the parent and full path.
            root.DetachNow();
        }
    }

    /// <summary>Tears a whole scene down without delay (scene switch).</summary>
    public void DestroyScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            root.Destroy();
        }
        FlushDestroyed();
    }

    private void Run(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { world.ReportException(e, hook, c.SceneObject, c); }
    }
}
