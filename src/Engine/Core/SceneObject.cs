namespace Engine;

/// <summary>
/// A named node of a scene: an active flag, a parent, ordered children and attached components.
/// Tree changes may be made from inside any callback; traversals work on snapshots.
/// </summary>
public sealed partial class SceneObject
{
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the world's active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null) SetParent(parent);
        else World.Current?.ActiveSceneOrCreate().AddRoot(this);
    }

    /// <summary>Creates a root object of a given scene (used by the scene builder).</summary>
    public SceneObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    public World? World => Scene?.World;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf) return false;
            return true;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>The path from the scene root, for log lines ("Canvas/Game/V__Hall").</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var o = this; o != null; o = o.Parent) parts.Add(o.Name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    /// <summary>Told of every <see cref="SetActive"/> call, changed or not, on this thread: tools learn which code decides what is shown.</summary>
    [ThreadStatic] public static Action<SceneObject, bool>? ActiveSet;

    public void SetActive(bool value)
    {
        ActiveSet?.Invoke(this, value);
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive || Scene is not { IsRunning: true }) return;
        if (isActive) Scene.World?.Lifecycle.Activate(this);
        else Scene.World?.Lifecycle.Deactivate(this);
    }

    /// <summary>Marks the object for removal at the end of the frame; its components stop at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var world = World;
        var wasActive = ActiveInHierarchy && Scene is { IsRunning: true };
        MarkDestroyed();
        if (wasActive) world?.Lifecycle.Deactivate(this);
        if (world != null) world.Lifecycle.QueueDestroy(this);
        else DetachNow();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in children) c.MarkDestroyed();
    }

    internal void DetachNow()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    public override string ToString() => Path;
}
