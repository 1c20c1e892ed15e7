using System.Collections;

namespace Engine;

/// <summary>
/// A behaviour attached to a scene object. Hooks, in the order the engine calls them:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in a running scene (at load, in hierarchy
/// order, or when added or activated later). Wire up companions here.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes active and enabled.</item>
/// <item><see cref="Start"/>: once, after every Awake of the same batch (a loaded scene's Starts run after all its
/// Awakes, in hierarchy order), before the first <see cref="IUpdatable.Update"/>.</item>
/// <item><see cref="IUpdatable.Update"/>: once per frame while active and enabled, for components that implement it.</item>
/// <item><see cref="OnDisable"/>: when deactivated, disabled, removed or destroyed.</item>
/// <item><see cref="OnDestroy"/>: once, when the component or its object goes away, if it had woken.</item>
/// </list>
/// Any hook may change the tree. An exception in a hook is logged with the object's path and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>The world the component lives in; falls back to the current world before it is attached.</summary>
    public World World => SceneObject?.World ?? World.Current ?? throw new InvalidOperationException("no world");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            var world = SceneObject?.World;
            if (world == null || SceneObject!.Scene is not { IsRunning: true }) return;
            if (value && SceneObject.ActiveInHierarchy) world.Lifecycle.Activate(this);
            else if (!value) world.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsLive { get; set; }
    internal bool StartQueued { get; set; }
    internal bool InUpdateList { get; set; }
    internal bool IsRemoved { get; set; }

    /// <summary>The world whose scene-wide lookups list this component.</summary>
    internal World? IndexedIn { get; set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Runs <paramref name="routine"/> once per frame until it ends; it stops when this component goes away.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(routine, this);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Path}";
}
