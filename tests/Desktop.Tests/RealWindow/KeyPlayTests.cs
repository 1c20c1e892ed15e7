using Desktop.Tests.Platform;
using EG;
using Engine;
using Engine.Loading;
using KT;
using Trelvin.Walkthrough;

namespace Desktop.Tests.RealWindow;

/// <summary>
/// The Trelvin room's first stage played in a real window by key presses alone: the keys a player types are
/// found by playing the walkthrough's first stage by keys on a headless host, then typed into the window with
/// xdotool. Each tap's keys wait for the window to be still, and each Enter for the change it makes.
/// </summary>
[Collection(nameof(RealWindowCollection))]
public sealed class KeyPlayTests : IDisposable
{
    private readonly XvfbScreen screen = new(1280, 1024);
    private readonly TempDir home = new();
    private WindowedGame? game;

    private WindowedGame Game => game ?? throw new InvalidOperationException("the game was not started");

    /// <summary>The keys of each tap of the first stage (the last of each is Enter), from a new game's title on.</summary>
    private List<List<Key>> HeadlessKeys()
    {
        var assets = new AssetStore(ContentLocator.Find());
        var host = new HeadlessHost(new Services
        {
            Log = new MemoryLog(),
            Language = SystemLanguage.Japanese,
            DataDirectory = home.File("headless"),
            Assets = assets,
            Scenes = new SceneFileSource(assets),
        });
        GameEntry.SetGameDefaults(false, 1);
        host.LoadScene("TitleScene");
        var walk = new HostWalk(host);
        var player = new PointerPlayer(walk);
        player.Settle();
        host.World.Keyboard.Press(Key.Enter);
        for (var i = 0; i < 60 * 30 && host.World.SceneManager.ActiveScene?.Name != "GameScene"; i++) host.Step();
        var script = WalkScript.Load(ScriptPath());
        var firstStage = new WalkScript("first stage", script.Steps.TakeWhile(s => s.Kind != WalkStepKind.Checkpoint).ToList());
        var walker = new Walker(walk, keysOnly: true);
        walker.Run(firstStage);
        Assert.True(MonoEx.GetOnlyOneComponent<FlagMain>()!.Read("GetNipper"), "the headless walk did not take the nipper");

        var taps = new List<List<Key>> { new() { Key.Enter } };
        foreach (var key in walker.Keys!.Pressed)
        {
            if (taps[^1] is [.., Key.Enter]) taps.Add([]);
            taps[^1].Add(key);
        }
        return taps;
    }

    [XvfbFact]
    public void The_first_stage_is_played_by_keys_alone_to_the_nipper_in_the_bar()
    {
        var taps = HeadlessKeys();
        Start();
        WaitStill("the title");
        Type([Key.Enter]);
        // The new game has begun once its flags are saved; then its scene's opening plays out.
        Game.Require(XvfbScreen.WaitFor(() => SavedFlag("GetNipper") is false, WindowedGame.Patience), "the new game never saved its flags");
        WaitStill("the game scene's start");

        for (var i = 1; i < taps.Count; i++)
        {
            var keys = taps[i];
            if (keys.Count > 1) Type(keys.SkipLast(1));
            var before = WaitStill($"tap {i}'s focus");
            Type([Key.Enter]);
            Game.Require(XvfbScreen.WaitFor(() => !Game.Picture().AsSpan().SequenceEqual(before), WindowedGame.Patience),
                $"tap {i} ({string.Join(" ", keys)}) changed nothing on screen");
            WaitStill($"tap {i}");
        }

        Game.Require(XvfbScreen.WaitFor(() => SavedFlag("GetNipper") is true, WindowedGame.Patience), "the saved game never had the nipper");
        Assert.False(SavedFlag("AttachNipper"));
    }

    private void Start()
    {
        game = new WindowedGame(screen, home.Path, ["--lang", "ja", "--data-dir", home.File("data")]);
        Game.Require(Game.WaitForWindow() != null, "the title never appeared");
    }

    private void Type(IEnumerable<Key> keys) =>
        Game.Xdotool("key --delay 40 " + string.Join(" ", keys.Select(k => k switch
        {
            Key.Enter => "Return",
            Key.Tab => "Tab",
            Key.Up => "Up",
            Key.Down => "Down",
            Key.Left => "Left",
            Key.Right => "Right",
            _ => throw new InvalidOperationException($"the walk pressed {k}, which this test does not type"),
        })));

    /// <summary>Waits until the window has shown the same picture for a while and returns it.</summary>
    private int[] WaitStill(string what) => Game.Rest(Game.Picture, what);

    /// <summary>The flag as saved in slot 1, or null while the slot holds no flags.</summary>
    private bool? SavedFlag(string key)
    {
        _ = new World(new Services { DataDirectory = home.File("data") });
        var flags = JsonSaveModel.Peek<FlagData>(1, FlagData.RecordName)?.Read();
        return flags != null && flags.TryGetValue(key, out var v) ? v is true : null;
    }

    private static string ScriptPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "walkthroughs", "trelvin-room.yaml");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/walkthroughs/trelvin-room.yaml");
    }

    /// <summary>The headless host as a walk's host; the first stage has no checkpoint, so there is no continue.</summary>
    private sealed class HostWalk(HeadlessHost host) : IWalkHost
    {
        public World World => host.World;
        public void Frame() => host.Step();
        public void Continue() => throw new InvalidOperationException("the first stage has no checkpoint");
    }

    public void Dispose()
    {
        game?.Dispose();
        screen.Dispose();
        home.Dispose();
    }
}
