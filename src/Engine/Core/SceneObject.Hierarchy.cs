/*
 * Keeps the object tree in order and searches it. An object sits in its parent's child list or,
 * without a parent, in its scene's root list. SetParent moves it between these lists,
 * SetSceneRecursive then carries the scene down the subtree and updates the world's component
 * index, and the lifecycle is told only if the move changed whether the object is live.
 */
namespace Engine;

public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    public int SiblingIndex => Parent != null ? Parent.children.IndexOf(this) : Scene?.RootList.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent.children : Scene?.RootList;
        if (list == null) return;
        // Removing first means the index counts the other siblings: moving A to 1 in [A, B, C]
        // gives [B, A, C]. The clamp turns int.MaxValue into an append.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the root of its scene).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        // Runs before any change, so a refused move leaves the tree as it was.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {Path} under its own descendant {parent!.Path}");

        // Both values depend on the current ancestors, so they must be read before the lists
        // change.
        var world = keepWorldPosition ? Transform.Position : default;
        var wasActive = ActiveInHierarchy && Scene is { IsRunning: true };

        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else (Scene ?? World.Current?.ActiveSceneOrCreate())?.AddRoot(this);

        if (keepWorldPosition) Transform.Position = world;

        var isActive = ActiveInHierarchy && Scene is { IsRunning: true };
        // A move between two live places runs no hooks; only a change in either direction does.
        if (wasActive != isActive)
        {
            if (isActive) Scene!.World?.Lifecycle.Activate(this);
            else World?.Lifecycle.Deactivate(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        // Relies on a subtree sharing one scene: if this object already has it, its descendants
        // need no visit.
        if (Scene == scene) return;
        Scene = scene;
        foreach (var c in components)
        {
            if (scene is { IsLoaded: true, World: { } world }) world.Index.Add(c);
            else c.IndexedIn?.Index.Remove(c);
        }
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    /// <summary>The first descendant found by a slash-separated path of names ("Panel/Button").</summary>
    public SceneObject? Find(string path)
    {
        // Takes the first match at each level and does not back up: with two children named Panel,
        // only the first is searched for Button.
        var o = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in o.children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            o = next;
        }
        return o;
    }

    /// <summary>The first object named <paramref name="name"/> in this subtree, in hierarchy order.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
        {
            var f = c.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>This object and its descendants in hierarchy order, as a snapshot.</summary>
    public List<SceneObject> Subtree(bool includeInactive = true)
    {
        var list = new List<SceneObject>();
        // Only flags from this object downwards count; an inactive ancestor does not empty the
        // list.
        CollectSubtree(list, includeInactive);
        return list;
    }

    private void CollectSubtree(List<SceneObject> list, bool includeInactive)
    {
        if (IsDestroyed) return;
        if (!includeInactive && !activeSelf) return;
        list.Add(this);
        foreach (var c in children) c.CollectSubtree(list, includeInactive);
    }

    public bool IsDescendantOf(SceneObject other)
    {
        // Starts at the object itself, so an object counts as its own descendant.
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }
}
