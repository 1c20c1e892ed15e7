namespace Engine;

/// <summary>
/// Loaded scenes and switching between them. A load by name replaces the current scenes at the end of
/// the frame; an asynchronous load builds the scene one stage per frame (in one go when the source has no
/// stages), holds at progress 0.9 while activation is held back, and switches at the end of the frame in
/// which activation is allowed.
/// </summary>
public sealed class SceneManager(World world)
{
    private readonly List<Scene> loaded = [];
    private string? pendingName;
    private Scene? pendingBuilt;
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
        scene.IsLoaded = true;
        foreach (var root in scene.Roots) world.Index.AddSubtree(root);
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
        pendingAsync?.DropStages();
        var op = new SceneLoadOperation(name);
        pendingAsync = op;
        return op;
    }

    /// <summary>Replaces the loaded scenes with an already built scene after the current frame (a reload from a frame's update).</summary>
    public void SwitchToAtEndOfFrame(Scene scene) => pendingBuilt = scene;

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
        s.IsLoaded = false;
        foreach (var root in s.Roots) world.Index.RemoveSubtree(root);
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
        if (pendingBuilt is { } ready)
        {
            pendingBuilt = null;
            SwitchTo(ready);
            return;
        }
        if (pendingAsync is { } op)
        {
            if (op.Built == null) Advance(op);
            else if (op.AllowSceneActivation)
            {
                pendingName = null;
                Finish(op, op.Built);
                return;
            }
        }
        if (pendingName is { } name)
        {
            pendingName = null;
            // A background load of the same scene is reused instead of building it again; stages still
            // to come are run now, as the switch cannot wait for them.
            if (pendingAsync is { } held && held.SceneName == name)
            {
                while (held.Built == null && !held.Failed) Advance(held);
                if (held.Built is { } built) Finish(held, built);
                return;
            }
            var scene = Build(name);
            if (scene == null) return;
            SwitchTo(scene);
        }
    }

    /// <summary>Runs the next build stage of a background load; a fault is logged and ends the load.</summary>
    private void Advance(SceneLoadOperation op)
    {
        if (op.Stages == null)
        {
            var source = world.Services.Scenes;
            if (source == null || !source.HasScene(op.SceneName))
            {
                world.Log.Write(LogLevel.Error, $"scene \"{op.SceneName}\" does not exist");
                Fail(op);
                return;
            }
            op.Stages = (source is IStagedSceneSource staged ? staged.BuildInStages(op.SceneName, world) : InOneGo(source, op.SceneName))
                .GetEnumerator();
        }
        try
        {
            if (!op.Stages.MoveNext())
                throw new SceneLoadException($"scene \"{op.SceneName}\" was not built: its source stopped before the scene was ready");
            var step = op.Stages.Current;
            if (step.Scene != null)
            {
                op.DropStages();
                op.Built = step.Scene;
                op.Progress = SceneLoadOperation.BuiltProgress;
            }
            else op.Report(step.Fraction);
        }
        catch (SceneLoadException e)
        {
            world.Log.Write(LogLevel.Error, e.Message);
            Fail(op);
        }
    }

    private IEnumerable<SceneBuildStep> InOneGo(ISceneSource source, string name)
    {
        yield return SceneBuildStep.Done(source.Build(name, world));
    }

    private void Fail(SceneLoadOperation op)
    {
        op.DropStages();
        op.Failed = true;
        if (pendingAsync == op) pendingAsync = null;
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

/// <summary>
/// A background scene load: progress rises from 0 towards 0.9 with the build stages, reaches 0.9 when the
/// scene is built, holds there until activation is allowed, and is 1 once the scene is active.
/// </summary>
public sealed class SceneLoadOperation(string sceneName)
{
    internal const float BuiltProgress = 0.9f;

    // Stages report at most this, so 0.9 always means the scene is ready to switch to.
    private static readonly float belowBuilt = MathF.BitDecrement(BuiltProgress);

    public string SceneName { get; } = sceneName;
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; }
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }
    internal Scene? Built { get; set; }
    internal IEnumerator<SceneBuildStep>? Stages { get; set; }
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);

    /// <summary>Takes a stage's fraction done; progress never goes back.</summary>
    internal void Report(float fraction)
    {
        var p = float.IsNaN(fraction) ? 0f : Math.Clamp(fraction, 0f, 1f) * BuiltProgress;
        Progress = Math.Max(Progress, Math.Min(p, belowBuilt));
    }

    internal void DropStages()
    {
        Stages?.Dispose();
        Stages = null;
    }
}
