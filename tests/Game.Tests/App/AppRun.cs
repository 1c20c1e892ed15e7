using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.App;

/// <summary>
/// One run of the application through the headless host on the game's real scene files: a fresh data
/// directory and preference store, and the process-wide state reset as at the start of a run. A second
/// <see cref="Restart"/> keeps the data directory and the preferences, as launching the game again does.
/// </summary>
public sealed class AppRun : IDisposable
{
    private static readonly string ContentRoot = ContentLocator.Find();
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-app-tests", Guid.NewGuid().ToString("N"));

    public AppRun(SystemLanguage language = SystemLanguage.Japanese, bool online = true, bool failAds = false,
        MemoryPreferences? preferences = null)
    {
        Directory.CreateDirectory(dataDirectory);
        Preferences = preferences ?? new MemoryPreferences();
        Language = language;
        Network = new FixedNetworkStatus(online);
        FailAds = failAds;
        Host = NewHost();
    }

    public HeadlessHost Host { get; private set; }
    public MemoryPreferences Preferences { get; }
    public SystemLanguage Language { get; }
    public FixedNetworkStatus Network { get; }
    public bool FailAds { get; }
    public HouseAdsSdk Ads { get; private set; } = null!;
    public MemoryLog Log => Host.Log;
    public World World => Host.World;
    public string SceneName => World.SceneManager.ActiveScene?.Name ?? "";
    public string DataDirectory => dataDirectory;

    /// <summary>A new process on the same disk: the statics start over, the saves and preferences stay.</summary>
    public AppRun Restart()
    {
        Host = NewHost();
        return this;
    }

    private HeadlessHost NewHost()
    {
        GameEntry.SetGameDefaults(false, 1);
        DebugStages.Request(null);
        SceneMover.enterFromBack = true;
        GdprForm.doneFirstAction = false;
        Ads = new HouseAdsSdk { FailLoads = FailAds };
        Admob.Get.ResetForNewRun(Ads);
        // As the game does: the scene files' loader also reads the store's data assets and templates.
        var assets = new AssetStore(ContentRoot);
        return new HeadlessHost(new Services
        {
            Log = new MemoryLog(),
            Preferences = Preferences,
            Language = Language,
            DataDirectory = dataDirectory,
            Network = Network,
            Assets = assets,
            Scenes = new SceneFileSource(assets),
        });
    }

    /// <summary>Opens a scene as the application's first one and lets its enter transition play out.</summary>
    public AppRun Open(string scene)
    {
        Host.LoadScene(scene);
        return Settle();
    }

    /// <summary>The gimmick test room in the game scene's shell, for tests of the shell that play its small puzzle.</summary>
    public const string TestRoomGame = "GimmickRoomGame";

    /// <summary>Starts the ads at the title, then enters the game scene (or another in its shell) as a new game and starts it from the intro.</summary>
    public AppRun Play(string scene = "GameScene")
    {
        Open("TitleScene");
        Open(scene);
        return Tap("Canvas/MainViewer/Intro/StartButton").StepSeconds(0.5f);
    }

    public SceneObject Find(string path) => Host.Find(path);

    public bool Has(string path) => World.SceneManager.ActiveScene?.Find(path) != null;

    public bool IsShown(string path) => Has(path) && Find(path).ActiveInHierarchy;

    public T Get<T>(string path) where T : class => Find(path).GetComponent<T>()
        ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    /// <summary>Taps an object of the active scene and lets what it starts play out.</summary>
    public AppRun Tap(string path)
    {
        Host.Tap(Find(path));
        return Settle();
    }

    /// <summary>Taps and steps that one frame only.</summary>
    public AppRun TapOnly(string path)
    {
        Host.Tap(Find(path));
        return this;
    }

    public AppRun Press(Key key)
    {
        World.Keyboard.Press(key);
        Host.Step();
        return Settle();
    }

    /// <summary>Lets a tap's consequences play: a frame, then until touch reaches the scene again, then the windows' motions.</summary>
    public AppRun Settle(float seconds = 20f)
    {
        Host.Step();
        StepUntil(TouchEnabled, seconds);
        return StepSeconds(0.6f);
    }

    public AppRun StepUntil(Func<bool> done, float seconds = 20f)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames && !done(); i++) Host.Step();
        if (!done()) throw new TimeoutException($"not done after {seconds} s in {SceneName}");
        return this;
    }

    public AppRun StepSeconds(float seconds)
    {
        Host.StepSeconds(seconds);
        return this;
    }

    private bool TouchEnabled() => World.FindFirst<SceneToucher>()?.IsTouchEnabled() ?? true;

    public FlagMain? Flags => World.FindFirst<FlagMain>();

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
