using System.Reflection;
using Engine;
using Engine.Desktop;
using Engine.Loading;

namespace Trelvin.App;

/// <summary>The game's entry point: reads the command line, opens the window and runs the first scene.</summary>
public static class Program
{
    private const long MaxLogBytes = 1 << 20;
    private const string GameSceneName = "GameScene";

    /// <summary>Where scenes come from and which one starts: the scene files under content/scenes.</summary>
    private static (SceneFileSource Source, string FirstScene) Scenes(AssetStore assets) =>
        (new SceneFileSource(assets, ContentTypes()), "TitleScene");

    // The program names no game type itself, so the layers whose components content files use are listed.
    private static TypeCatalog ContentTypes() => new([
        typeof(Image).Assembly, typeof(KT.Audio).Assembly, typeof(DT.Motion).Assembly,
        typeof(EG.ItemMain).Assembly, typeof(UiShowcase).Assembly,
    ]);

    public static int Main(string[] args)
    {
        StartupTimes.Mark("Main");
        var code = Start(args);
        StartupTimes.Mark("closed");
        if (StartupTimes.Wanted) Console.Error.Write(StartupTimes.Report());
        return code;
    }

    private static int Start(string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"Trelvin: {error}");
            Console.Error.WriteLine("Try --help for the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Trelvin {BuildVersion.Current}");
            return 0;
        }

        var dataDir = DataDirectories.Data(options.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StartFailure.Tell(StartFailure.DataFolderProblem(dataDir, e), 1);
        }
        // Before the log or any save is touched: a second game on the same folder would write over the first's records.
        using var instance = InstanceLock.TryTake(dataDir, out var heldElsewhere, out var lockProblem);
        if (heldElsewhere) return StartFailure.AlreadyRunning(dataDir);
        if (StartFailure.NoWindow() is { } exit) return exit;
        var logPath = Path.Combine(dataDir, "trelvin.log");
        KeepLogSmall(logPath);
        using var log = new ConsoleLog(logPath, $"Trelvin {BuildVersion.Current}");
        Log.Fallback = log;
        if (instance == null) log.Write(LogLevel.Warning, $"the data folder {dataDir} cannot be locked ({lockProblem}); a second start would not be kept out");

        var content = ContentLocator.TryFind(options.Content);
        if (options.Content != null && content == null)
        {
            Console.Error.WriteLine($"Trelvin: there is no content folder {Path.GetFullPath(options.Content)}");
            return 2;
        }

        // The scenes are read and the world made, its first scene built and started, its first frame stepped and the art
        // that frame draws read from the disk cache (a third thread, started first, reads what the last start's first
        // frame drew), on a second thread while the window opens: none of it draws or plays (sounds wait for the
        // device), so nothing there needs the window. From the first drawn frame on, the world runs on this thread only.
        ShaderCacheGuard.DisableWhenFull(log);
        var audio = new DeferredAudioBackend();
        var artCache = new DiskArtCache(DataDirectories.Cache(), log);
        var preparing = new Preparation(() => Prepare(options, log, dataDir, content, audio, artCache));
        using var host = DesktopHost.Open(new DesktopHostOptions { IconPng = Icon(), ArtCache = artCache }, log, audio);
        var (world, first, exitCode) = preparing.Join();
        if (world == null) return exitCode;
        if (host == null) return 1;

        World.Current = world;
        host.Run(world, options.Frames, first);
        log.Write(LogLevel.Info, $"{host.Frames} frames, {host.PaintedFrames} of them painted");
        if (options.Screenshot != null && !host.SaveScreenshot(options.Screenshot)) return 1;
        return 0;
    }

    /// <summary>The started world and its first frame, or no world and the exit code when there is nothing to start.</summary>
    private static Prepared Prepare(AppOptions options, ConsoleLog log, string dataDir, string? content, IAudioBackend audio,
        DiskArtCache artCache)
    {
        artCache.StartReadingAhead();
        var assets = new AssetStore(content);
        if (assets.ContentRoot == null) log.Write(LogLevel.Warning, "the content folder was not found; pictures and sounds are missing");
        var (scenes, firstScene) = Scenes(assets);
        // A stage is a new game in the game scene on slot 1.
        var sceneName = options.Scene ?? (options.Stage != null ? GameSceneName : firstScene);
        if (options.Stage != null)
        {
            KT.GameEntry.SetGameDefaults(false, 1);
            EG.DebugStages.Request(options.Stage);
        }
        if (!scenes.HasScene(sceneName))
        {
            Console.Error.WriteLine($"Trelvin: there is no scene \"{sceneName}\"");
            return new Prepared(null, null, 2);
        }

        var preferences = Task.Run(IPreferences () => new FilePreferences(FilePreferences.DefaultPath(), log));
        var services = new Services
        {
            Log = log,
            Preferences = new LoadingPreferences(preferences),
            Language = options.Language ?? SystemLocale.Detect(),
            DataDirectory = dataDir,
            Network = new SystemNetworkStatus(),
            Urls = new SystemUrlOpener(log),
            Audio = audio,
            Clipboard = new RaylibClipboard(),
            Assets = assets,
            Scenes = scenes,
        };
        var world = new World(services);
        StartupTimes.Mark("world made");
        log.Write(LogLevel.Info, $"language {services.Language}, data in {dataDir}, content in {assets.ContentRoot}, first scene {sceneName}");
        if (options.Debug) _ = new DebugTools(world, assets, scenes.Loader, scenes);
        try
        {
            var scene = scenes.Build(sceneName, world);
            StartupTimes.Mark("first scene built");
            world.SceneManager.SwitchTo(scene);
            var first = FirstFrame.Prepare(world, artCache);
            StartupTimes.Mark("first frame prepared");
            return new Prepared(world, first, 0);
        }
        catch (SceneLoadException e)
        {
            log.Write(LogLevel.Error, e.Message);
            return new Prepared(null, null, 1);
        }
    }

    /// <summary>Starts a new log once the old one passes a megabyte, keeping one previous file.</summary>
    private static void KeepLogSmall(string path)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > MaxLogBytes) File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The window icon: icon.png, which a test keeps equal to icon.svg drawn at 64 × 64.</summary>
    private static byte[]? Icon()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Trelvin.App.icon.png");
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
