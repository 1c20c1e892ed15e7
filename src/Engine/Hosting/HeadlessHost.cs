namespace Engine;

/// <summary>
/// Runs a world without a window: create and load scenes, step frames with a fixed time step,
/// press and release the pointer at canvas points or on named objects, read the log back.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(Services? services = null, Vector2? canvasSize = null)
    {
        Log = services?.Log as MemoryLog ?? new MemoryLog();
        Services = services ?? new Services { Log = Log };
        World = new World(Services, canvasSize);
    }

    public World World { get; }

    public Services Services { get; }

    /// <summary>The log lines written so far (when the services' log is a memory log).</summary>
    public MemoryLog Log { get; }

    public Scene Scene => World.SceneManager.ActiveScene ?? NewScene("Test");

    /// <summary>Replaces the loaded scenes with a new empty running scene.</summary>
    public Scene NewScene(string name)
    {
        var scene = new Scene(name, World);
        World.SceneManager.SwitchTo(scene);
        return scene;
    }

    /// <summary>Builds the named scene through the world's scene source and switches to it now.</summary>
    public Scene LoadScene(string name)
    {
        var source = Services.Scenes ?? throw new InvalidOperationException("no scene source is set");
        var scene = source.Build(name, World);
        World.SceneManager.SwitchTo(scene);
        return scene;
    }

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        World.Current = World;
        if (parent != null) return new SceneObject(name, parent);
        return new SceneObject(name, Scene);
    }

    public void Step(int frames = 1, float dt = DefaultStep)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of engine time have passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultStep)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(Math.Max(frames, 1), dt);
    }

    /// <summary>Finds an object by path in the loaded scenes ("Canvas/Panel/Button"), or by name anywhere.</summary>
    public SceneObject Find(string pathOrName)
    {
        foreach (var s in World.SceneManager.Loaded)
        {
            var o = s.Find(pathOrName);
            if (o != null) return o;
            foreach (var r in s.Roots)
            {
                o = r.FindDeep(pathOrName);
                if (o != null) return o;
            }
        }
        throw new InvalidOperationException($"no object {pathOrName} in the loaded scenes");
    }

    /// <summary>Presses and releases at a canvas point (origin at the centre, y up) and steps one frame.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        World.Pointer.Press(World.Pointer.CanvasToScreen(canvasPoint));
        World.Pointer.Release(World.Pointer.CanvasToScreen(canvasPoint));
        Step();
    }

    /// <summary>Taps the centre of an object's rectangle.</summary>
    public void Tap(string pathOrName) => TapAt(CentreOf(Find(pathOrName)));

    public void Tap(SceneObject o) => TapAt(CentreOf(o));

    public static Vector2 CentreOf(SceneObject o)
    {
        var r = o.Transform.LocalRect;
        return o.Transform.LocalToWorld(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }
}
