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

        var dataDir = DataDirectories.Data(options.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Trelvin: the data directory {dataDir} cannot be created: {e.Message}");
            return 1;
        }
        var logPath = Path.Combine(dataDir, "trelvin.log");
        KeepLogSmall(logPath);
        using var log = new ConsoleLog(logPath);
        Log.Fallback = log;

        var content = ContentLocator.TryFind(options.Content);
        if (options.Content != null && content == null)
        {
            Console.Error.WriteLine($"Trelvin: there is no content folder {Path.GetFullPath(options.Content)}");
            return 2;
        }

        // The scenes are read and the world made, its first scene built and started and its first frame stepped, on
        // a second thread while the window opens: none of it draws or plays (sounds wait for the device), so nothing
        // there needs the window. From the first drawn frame on, the world runs on this thread only.
        var audio = new DeferredAudioBackend();
        var prepared = Task.Run(() => Prepare(options, log, dataDir, content, audio));
        using var host = DesktopHost.Open(new DesktopHostOptions { IconPng = Icon(), ArtCacheDirectory = DataDirectories.Cache() }, log, audio);
        var (world, exitCode) = prepared.GetAwaiter().GetResult();
        if (world == null) return exitCode;
        if (host == null) return 1;

        World.Current = world;
        host.Run(world, options.Frames, firstFrameStepped: true);
        log.Write(LogLevel.Info, $"{host.Frames} frames, {host.PaintedFrames} of them painted");
        if (options.Screenshot != null && !host.SaveScreenshot(options.Screenshot)) return 1;
        return 0;
    }

    /// <summary>The started world, or null and the exit code when there is nothing to start.</summary>
    private static (World? World, int ExitCode) Prepare(AppOptions options, ConsoleLog log, string dataDir, string? content,
        IAudioBackend audio)
    {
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
            return (null, 2);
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
        log.Write(LogLevel.Info, $"language {services.Language}, data in {dataDir}, content in {assets.ContentRoot}, first scene {sceneName}");
        if (options.Debug) _ = new DebugTools(world, assets, scenes.Loader, scenes);
        try
        {
            world.SceneManager.SwitchTo(scenes.Build(sceneName, world));
            world.Step(DesktopHost.FirstFrameTime(world));
            return (world, 0);
        }
        catch (SceneLoadException e)
        {
            log.Write(LogLevel.Error, e.Message);
            return (null, 1);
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
