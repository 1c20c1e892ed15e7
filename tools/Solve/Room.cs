using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Solve;

/// <summary>
/// A game scene run headlessly through the real framework for exploring: a new game, past its intro, with
/// saves discarded, sounds counted and scene loads held back. Taps go through the pointer dispatch, and
/// after each one the frames are stepped until no animation runs.
/// </summary>
public sealed class Room : IDisposable
{
    /// <summary>The longest an animation may run after a tap before the room counts as settled anyway.</summary>
    public const float MaxSettleSeconds = 30f;

    private static readonly Vector2 Away = new(-100000, -100000);
    private readonly string dataDirectory;
    private readonly HeldScenes held = new();

    private Room(string scene, string? contentRoot, string? stage)
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-solve", Guid.NewGuid().ToString("N"));
        var assets = new AssetStore(ContentLocator.Find(contentRoot));
        var source = new SceneFileSource(assets);
        Audio = new CountingAudio();
        Host = new HeadlessHost(new Services { Log = Log, DataDirectory = dataDirectory, Assets = assets, Audio = Audio, Scenes = source });
        GameEntry.SetGameDefaults(false, 1);
        SceneMover.enterFromBack = true;
        Admob.Get.ResetForNewRun();
        JsonSaveModel.FileSystem = new DiscardingSaves();

        var built = scene.EndsWith(".yaml", StringComparison.Ordinal)
            ? source.Loader.LoadSceneText(File.ReadAllText(scene), $"{SceneFileSource.SceneFolder}/{Path.GetFileName(scene)}", World)
            : source.Build(scene, World);
        Main = built.Roots.Select(r => r.GetComponentInChildren<EscGameMain>(includeInactive: true)).FirstOrDefault(m => m != null)
            ?? throw new InvalidOperationException($"{scene} has no game main");
        // A debugging room may be authored to continue its slot; exploring always starts a new game.
        Main.isContinue = false;
        Host.Services.Scenes = held;
        DebugStages.Request(stage);
        var asBuilt = new Dictionary<SceneObject, bool>(ReferenceEqualityComparer.Instance);
        foreach (var r in built.Roots) Note(r, asBuilt);
        AsBuilt = asBuilt;
        World.SceneManager.SwitchTo(built);
        Settle();
        PassIntro();
        GameRoot = Main.GetGameMainRoot() ?? throw new InvalidOperationException($"{scene}: the game main has no game root");
        Flags = MonoEx.GetOnlyOneComponent<FlagMain>() ?? throw new InvalidOperationException($"{scene} has no flag store");
        Items = MonoEx.GetOnlyOneComponent<ItemMain>() ?? throw new InvalidOperationException($"{scene} has no inventory");
        Views = MonoEx.GetOnlyOneComponent<ViewMain>() ?? throw new InvalidOperationException($"{scene} has no view navigation");
        held.Clear();
    }

    public RoomLog Log { get; } = new();

    public CountingAudio Audio { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public EscGameMain Main { get; }

    public SceneObject GameRoot { get; }

    public FlagMain Flags { get; }

    public ItemMain Items { get; }

    public ViewMain Views { get; }

    /// <summary>Every object's shown flag as the scene was built, before its game started: what a continued game's syncs start from.</summary>
    public IReadOnlyDictionary<SceneObject, bool> AsBuilt { get; }

    /// <summary>A capture of the game's state that restores as a game continued from a save starts.</summary>
    public GameStateCapture NewCapture() => new(Main, AsBuilt);

    /// <summary>Scenes that play asked to load since the last restore.</summary>
    public IReadOnlyList<string> RequestedScenes => held.Requested;

    /// <summary>
    /// Opens a scene by name (a file of the content's scenes folder) or by the path of a scene file, as a new game
    /// or at one of its debug stages.
    /// </summary>
    public static Room Open(string scene, string? contentRoot = null, string? stage = null) => new(scene, contentRoot, stage);

    /// <summary>Taps a canvas point as a finger would (press, release, lift away) and lets what it starts run out.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Host.TapAt(canvasPoint);
        World.Pointer.Move(World.Pointer.CanvasToScreen(Away));
        Settle();
    }

    /// <summary>After the explorer has put back a state: no scene has been asked for in it yet.</summary>
    public void Restored() => held.Clear();

    /// <summary>
    /// Frame length while waiting for animations: nothing is tapped before they end and tweens run on time, not on
    /// frames, so long frames reach the same end in fewer steps.
    /// </summary>
    public float SettleStep { get; set; } = 0.1f;

    /// <summary>Steps frames until play rests (<see cref="PlayRest"/>), or gives up after <see cref="MaxSettleSeconds"/>.</summary>
    public void Settle() => PlayRest.Settle(World, () => Host.Step(1, SettleStep), SettleStep, MaxSettleSeconds);

    private static void Note(SceneObject o, Dictionary<SceneObject, bool> shown)
    {
        shown[o] = o.ActiveSelf;
        foreach (var child in o.Children) Note(child, shown);
    }

    // A new game opens on the game scene's intro; its start button leads into play.
    private void PassIntro()
    {
        var init = World.FindFirst<GameSceneInit>();
        if (init?.gameStartBtn is not { } start || !start.SceneObject.ActiveInHierarchy) return;
        Tap(HeadlessHost.CentreOf(start.SceneObject));
        Settle();
    }

    public void Dispose()
    {
        JsonSaveModel.FileSystem = null;
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
