namespace Engine;

/// <summary>
/// The components of a world's loaded scenes, by every type that has been looked up scene-wide, so that a lookup
/// reads a short list instead of walking the tree. A type gets its list at its first lookup; attaching, removing,
/// destroying, moving an object between scenes and loading or unloading a scene keep the lists current. Whether
/// an object is active is read at lookup time from its ancestors, so activating and deactivating cost nothing here.
/// </summary>
internal sealed class ComponentIndex(World world)
{
    private readonly HashSet<Component> all = [];
    private readonly Dictionary<Type, HashSet<Component>> byLookupType = [];
    private readonly Dictionary<Type, HashSet<Component>[]> listsOfConcreteType = [];

    public void Add(Component c)
    {
        if (c.IndexedIn == world || c.IsRemoved) return;
        c.IndexedIn?.Index.Remove(c);
        c.IndexedIn = world;
        all.Add(c);
        foreach (var list in ListsOf(c.GetType())) list.Add(c);
    }

    public void Remove(Component c)
    {
        if (c.IndexedIn != world) return;
        c.IndexedIn = null;
        all.Remove(c);
        foreach (var list in ListsOf(c.GetType())) list.Remove(c);
    }

    /// <summary>Indexes every component under <paramref name="root"/>, inactive objects included.</summary>
    public void AddSubtree(SceneObject root)
    {
        foreach (var c in root.Components) Add(c);
        foreach (var child in root.Children) AddSubtree(child);
    }

    public void RemoveSubtree(SceneObject root)
    {
        foreach (var c in root.Components) Remove(c);
        foreach (var child in root.Children) RemoveSubtree(child);
    }

    /// <summary>The first T in hierarchy order on an active object; <paramref name="several"/> when there is more than one.</summary>
    public T? First<T>(out bool several) where T : class
    {
        several = false;
        Component? best = null;
        foreach (var c in ListFor(typeof(T)))
        {
            if (!IsFound(c)) continue;
            if (best == null) best = c;
            else
            {
                several = true;
                if (HierarchyOrder.Compare(c, best) < 0) best = c;
            }
        }
        return best as T;
    }

    /// <summary>Every T on an active object, in hierarchy order.</summary>
    public List<T> All<T>() where T : class
    {
        var found = new List<Component>();
        foreach (var c in ListFor(typeof(T)))
            if (IsFound(c)) found.Add(c);
        found.Sort(HierarchyOrder.Compare);
        var list = new List<T>(found.Count);
        foreach (var c in found) list.Add((T)(object)c);
        return list;
    }

    // What a walk from the loaded scenes' roots over active objects would reach.
    private bool IsFound(Component c)
    {
        if (c.IsRemoved) return false;
        var o = c.SceneObject;
        for (; ; o = o.Parent!)
        {
            if (!o.ActiveSelf || o.IsDestroyed) return false;
            if (o.Parent == null) break;
        }
        return o.Scene is { IsLoaded: true } scene && scene.World == world;
    }

    private HashSet<Component> ListFor(Type lookupType)
    {
        if (byLookupType.TryGetValue(lookupType, out var list)) return list;
        list = [];
        foreach (var c in all)
            if (lookupType.IsInstanceOfType(c)) list.Add(c);
        byLookupType[lookupType] = list;
        listsOfConcreteType.Clear();
        return list;
    }

    private HashSet<Component>[] ListsOf(Type concrete)
    {
        if (listsOfConcreteType.TryGetValue(concrete, out var lists)) return lists;
        lists = byLookupType.Where(p => p.Key.IsAssignableFrom(concrete)).Select(p => p.Value).ToArray();
        listsOfConcreteType[concrete] = lists;
        return lists;
    }
}
