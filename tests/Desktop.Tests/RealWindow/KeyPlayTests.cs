using System.Diagnostics;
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
public sealed class KeyPlayTests : IDisposable
{
    private readonly XvfbScreen screen = new(1280, 1024);
    private readonly string home = Directory.CreateTempSubdirectory("trelvin-keys").FullName;
    private Process? game;
    private readonly List<string> output = [];

    /// <summary>The keys of each tap of the first stage (the last of each is Enter), from a new game's title on.</summary>
    private List<List<Key>> HeadlessKeys()
    {
        var assets = new AssetStore(ContentLocator.Find());
        var host = new HeadlessHost(new Services
        {
            Log = new MemoryLog(),
            Language = SystemLanguage.Japanese,
            DataDirectory = Path.Combine(home, "headless"),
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
        var window = Start();
        WaitStill(window, "the title");
        Type([Key.Enter]);
        // The new game has begun once its flags are saved; then its scene's opening plays out.
        Require(XvfbScreen.WaitFor(() => SavedFlag("GetNipper") is false, 60), "the new game never saved its flags", window);
        WaitStill(window, "the game scene's start");

        for (var i = 1; i < taps.Count; i++)
        {
            var keys = taps[i];
            if (keys.Count > 1) Type(keys.SkipLast(1));
            WaitStill(window, $"tap {i}'s focus");
            var before = Snapshot(window);
            Type([Key.Enter]);
            Require(XvfbScreen.WaitFor(() => Snapshot(window) != before, 15), $"tap {i} ({string.Join(" ", keys)}) changed nothing on screen", window);
            WaitStill(window, $"tap {i}");
        }

        Require(XvfbScreen.WaitFor(() => SavedFlag("GetNipper") is true, 15), "the saved game never had the nipper", window);
        Assert.False(SavedFlag("AttachNipper"));
    }

    private (int X, int Y, int Width, int Height) Start()
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Trelvin.dll");
        var info = new ProcessStartInfo("dotnet", ["exec", app, "--lang", "ja", "--data-dir", Path.Combine(home, "data")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = screen.Display;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        game = Process.Start(info)!;
        game.OutputDataReceived += (_, e) => { lock (output) if (e.Data != null) output.Add(e.Data); };
        game.ErrorDataReceived += (_, e) => { lock (output) if (e.Data != null) output.Add(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var id = Xdotool("search --sync --name ^Trelvin$").Split('\n')[0];
        var g = Xdotool($"getwindowgeometry --shell {id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        var window = (g["X"], g["Y"], g["WIDTH"], g["HEIGHT"]);
        var blank = Snapshot(window);
        Assert.True(XvfbScreen.WaitFor(() => Snapshot(window) != blank, 30), "the title never appeared");
        return window;
    }

    private void Type(IEnumerable<Key> keys) =>
        Xdotool("key --delay 40 " + string.Join(" ", keys.Select(k => k switch
        {
            Key.Enter => "Return",
            Key.Tab => "Tab",
            Key.Up => "Up",
            Key.Down => "Down",
            Key.Left => "Left",
            Key.Right => "Right",
            _ => throw new InvalidOperationException($"the walk pressed {k}, which this test does not type"),
        })));

    /// <summary>Waits until the window has shown the same picture for a while (the game draws nothing new at rest).</summary>
    private void WaitStill((int X, int Y, int Width, int Height) window, string what)
    {
        var last = Snapshot(window);
        var quiet = Stopwatch.StartNew();
        var still = XvfbScreen.WaitFor(() =>
        {
            var now = Snapshot(window);
            if (now != last)
            {
                last = now;
                quiet.Restart();
            }
            return quiet.ElapsedMilliseconds >= 1000;
        }, 30);
        Require(still, $"{what} never came to rest", window);
    }

    /// <summary>A hash of a grid of the window's pixels.</summary>
    private long Snapshot((int X, int Y, int Width, int Height) w)
    {
        var pixels = screen.Pixels(w.X, w.Y, w.Width, w.Height, step: 6);
        long hash = 17;
        foreach (var p in pixels) hash = hash * 31 + p;
        return hash;
    }

    /// <summary>The flag as saved in slot 1, or null while the slot holds no flags.</summary>
    private bool? SavedFlag(string key)
    {
        _ = new World(new Services { DataDirectory = Path.Combine(home, "data") });
        var flags = JsonSaveModel.Peek<FlagData>(1, FlagData.RecordName)?.Read();
        return flags != null && flags.TryGetValue(key, out var v) ? v is true : null;
    }

    /// <summary>Fails unless <paramref name="ok"/>, saying what went wrong with a shot of the screen and the game's last output lines.</summary>
    private void Require(bool ok, string what, (int X, int Y, int Width, int Height) w)
    {
        if (ok) return;
        var shot = Path.Combine(Path.GetTempPath(), $"trelvin-keyplay-{Guid.NewGuid():N}.png");
        var info = new ProcessStartInfo("import", ["-window", "root", "-crop", $"{w.Width}x{w.Height}+{w.X}+{w.Y}", shot]);
        info.Environment["DISPLAY"] = screen.Display;
        try { Process.Start(info)?.WaitForExit(10000); }
        catch (System.ComponentModel.Win32Exception) { shot = "(no ImageMagick to take it)"; }
        lock (output) Assert.Fail($"{what} (screen: {shot}; the game's last lines:\n{string.Join("\n", output.TakeLast(15))})");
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

    private string Xdotool(string args)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = screen.Display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20000);
        return output.Trim();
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
        if (game is { HasExited: false }) game.Kill();
        game?.WaitForExit(3000);
        game?.Dispose();
        screen.Dispose();
        Directory.Delete(home, recursive: true);
    }
}
