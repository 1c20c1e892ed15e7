namespace Engine;

/// <summary>
/// The running game: loaded scenes, the clock, per-frame hooks, routines, tweens and pointer input.
/// One frame (<see cref="Step"/>): the gamepad and the focus, pointer events, pending Starts, Updates, routines, tweens,
/// then end-of-frame destruction and scene switches.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? current;

    /// <summary>The canvas of a world made without a size: a portrait phone screen.</summary>
    public static readonly Vector2 DefaultCanvasSize = new(1080, 1920);

    public World(Services? services = null, Vector2? canvasSize = null)
    {
        Services = services ?? new Services();
        CanvasSize = canvasSize ?? DefaultCanvasSize;
        Index = new ComponentIndex(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new Tweening.TweenManager(this);
        Pointer = new PointerDispatcher(this);
        Focus = new FocusNavigator(this);
        GamepadMapping = new GamepadMapping(this);
        SceneManager = new SceneManager(this);
        current = this;
    }

    /// <summary>The world of this thread; set by the newest world created on it.</summary>
    public static World? Current
    {
        get => current;
        set => current = value;
    }

    public Services Services { get; }

    public ILog Log => Services.Log;

    public EngineClock Clock { get; } = new();

    /// <summary>Size of the logical canvas; views are laid out in these units.</summary>
    public Vector2 CanvasSize { get; }

    public int TargetFrameRate { get; set; } = 60;

    internal Lifecycle Lifecycle { get; }

    internal ComponentIndex Index { get; }

    public RoutineRunner Routines { get; }

    public Tweening.TweenManager Tweens { get; }

    public PointerDispatcher Pointer { get; }

    public Keyboard Keyboard { get; } = new();

    public Gamepad Gamepad { get; } = new();

    public GamepadMapping GamepadMapping { get; }

    /// <summary>The keyboard and gamepad focus on the things a tap can reach.</summary>
    public FocusNavigator Focus { get; }

    public SceneManager SceneManager { get; }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>True while <see cref="Step"/> runs a frame.</summary>
    public bool InStep { get; private set; }

    private readonly List<Action> afterStep = [];

    /// <summary>
    /// Runs <paramref name="action"/> once when the frame in progress ends (now, when no frame is in progress),
    /// after everything else of the frame: work that must see the whole frame's changes together.
    /// </summary>
    public void AfterStep(Action action)
    {
        if (InStep) afterStep.Add(action);
        else Guard(action, "AfterStep");
    }

    public void Step(float deltaTime)
    {
        current = this;
        InStep = true;
        try
        {
            Clock.Advance(deltaTime);
            Keyboard.BeginFrame();
            GamepadMapping.Process();
            Focus.Process();
            Pointer.Process();
            Lifecycle.FlushStarts();
            Lifecycle.RunUpdates();
            Routines.Tick();
            Tweens.Tick(deltaTime);
            Services.Audio.Tick();
            Lifecycle.FlushStarts();
            Lifecycle.FlushDestroyed();
            SceneManager.EndOfFrame();
            Keyboard.EndFrame();
        }
        finally
        {
            InStep = false;
            RunAfterStep();
        }
    }

    private void RunAfterStep()
    {
        for (var i = 0; i < afterStep.Count; i++)
            Guard(afterStep[i], "AfterStep");
        afterStep.Clear();
    }

    /// <summary>Every T on active objects of the loaded scenes, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class => Index.All<T>();

    /// <summary>The first T in hierarchy order on an active object of the loaded scenes; no walk, no allocation.</summary>
    public T? FindFirst<T>() where T : class => Index.First<T>(out _);

    /// <summary>Like <see cref="FindFirst{T}"/>, and tells whether the loaded scenes hold more than one T.</summary>
    public T? FindFirst<T>(out bool several) where T : class => Index.First<T>(out several);

    /// <summary>Runs a callback, logging any exception with the object's path instead of letting it end the frame.</summary>
    public void Guard(Action action, string what, SceneObject? context = null)
    {
        try { action(); }
        catch (Exception e) { ReportException(e, what, context, null); }
    }

    public void ReportException(Exception e, string what, SceneObject? context, Component? component)
    {
        try
        {
            Log.Write(LogLevel.Error, FailureMessage(e, what, context, component), context);
        }
        catch (Exception)
        {
            // A log that cannot take the line must not end the frame it was guarding.
        }
    }

    /// <summary>Reports through <paramref name="world"/>, else the object's world, else the current one, else the fallback log.</summary>
    internal static void Report(World? world, Exception e, string what, SceneObject? context, Component? component = null)
    {
        world ??= context?.World ?? Current;
        if (world != null) world.ReportException(e, what, context, component);
        else Engine.Log.Error(FailureMessage(e, what, context, component), context);
    }

    private static string FailureMessage(Exception e, string what, SceneObject? context, Component? component)
    {
        var where = component != null ? $"{component.GetType().Name}.{what}" : what;
        return $"{where} failed at {context?.Path ?? "(no object)"}: {e}";
    }

    internal Scene ActiveSceneOrCreate() => SceneManager.ActiveSceneOrCreate();
}
