namespace Engine;

/// <summary>
/// Loaded scenes and switching between them. A load by name replaces the current scenes at the end of
/// the frame; an asynchronous load builds the scene, holds at progress 0.9 while activation is held back,
/// and switches at the end of the frame in which activation is allowed.
/// </summary>
public sealed class SceneManager(World world)
{
    private readonly List<Scene> loaded = [];
    private string? pendingName;
    private SceneLoadOperation? pendingAsync;

    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene? ActiveScene => loaded.Count > 0 ? loaded[0] : null;

    /// <summary>Raised after a new scene has been activated (its Awakes and Starts have run).</summary>
    public event Action<Scene>? SceneStarted;

    internal Scene ActiveSceneOrCreate()
    {
        if (loaded.Count == 0) Add(new Scene("Untitled", world), run: true);
        return loaded[0];
    }

    /// <summary>Adds a built scene and, when <paramref name="run"/>, activates it at once.</summary>
    public void Add(Scene scene, bool run = true)
    {
        scene.World = world;
        loaded.Add(scene);
        if (run) Run(scene);
    }

    /// <summary>Activates a built scene: Awake and OnEnable in hierarchy order, then its Starts.</summary>
    public void Run(Scene scene)
    {
        if (scene.IsRunning) return;
        scene.IsRunning = true;
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveSelf) world.Lifecycle.Activate(root);
        world.Lifecycle.FlushStarts();
        SceneStarted?.Invoke(scene);
    }

    /// <summary>Replaces the loaded scenes with the named one after the current frame.</summary>
    public void LoadScene(string name) => pendingName = name;

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        pendingAsync = op;
        return op;
    }

    /// <summary>Replaces every loaded scene with <paramref name="scene"/> now (hosts and tests).</summary>
    public void SwitchTo(Scene scene)
    {
        foreach (var s in loaded.ToArray()) Unload(s);
        Add(scene, run: true);
    }

    private void Unload(Scene s)
    {
        world.Lifecycle.DestroyScene(s);
        world.Tweens.KillAll();
        s.IsRunning = false;
        loaded.Remove(s);
    }

    private Scene? Build(string name)
    {
        var source = world.Services.Scenes;
        if (source == null || !source.HasScene(name))
        {
            world.Log.Write(LogLevel.Error, $"scene \"{name}\" does not exist");
            return null;
        }
        try { return source.Build(name, world); }
        catch (SceneLoadException e)
        {
            world.Log.Write(LogLevel.Error, e.Message);
            return null;
        }
    }

    internal void EndOfFrame()
    {
        if (pendingAsync is { } op)
        {
            if (op.Built == null && !op.Failed)
            {
                op.Built = Build(op.SceneName);
                if (op.Built == null) { op.Failed = true; pendingAsync = null; }
                else op.Progress = 0.9f;
            }
            else if (op.Built != null && op.AllowSceneActivation)
            {
                pendingName = null;
                Finish(op, op.Built);
                return;
            }
        }
        if (pendingName is { } name)
        {
            pendingName = null;
            // A held-back background load of the same scene is reused instead of building it again.
            if (pendingAsync is { Built: { } built } held && held.SceneName == name)
            {
                Finish(held, built);
                return;
            }
            var scene = Build(name);
            if (scene == null) return;
            SwitchTo(scene);
        }
    }

    private void Finish(SceneLoadOperation op, Scene built)
    {
        pendingAsync = null;
        SwitchTo(built);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }
}

/// <summary>A background scene load: progress 0 to 0.9 while building, held there until activation is allowed.</summary>
public sealed class SceneLoadOperation(string sceneName)
{
    public string SceneName { get; } = sceneName;
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; }
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }
    internal Scene? Built { get; set; }
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}
