using System.Reflection;
using Engine;
using Engine.Desktop;
using Engine.Loading;

namespace Trelvin.App;

/// <summary>The game's entry point: reads the command line, opens the window and runs the first scene.</summary>
public static class Program
{
    private const long MaxLogBytes = 1 << 20;

    /// <summary>
    /// Where scenes come from and which one starts: the scene files under content/scenes, and the placeholder
    /// built in code. Starting the game on a scene file is a change of the first-scene name here.
    /// </summary>
    private static (ISceneSource Source, string FirstScene) Scenes(AssetStore assets) =>
        (new SceneSources(new PlaceholderScene(assets), new SceneFileSource(assets, ContentTypes())), "TitleScene");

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

        var assets = new AssetStore(ContentLocator.TryFind());
        if (assets.ContentRoot == null) log.Write(LogLevel.Warning, "the content folder was not found; pictures and sounds are missing");
        var (scenes, firstScene) = Scenes(assets);
        var sceneName = options.Scene ?? firstScene;
        if (!scenes.HasScene(sceneName))
        {
            Console.Error.WriteLine($"Trelvin: there is no scene \"{sceneName}\"");
            return 2;
        }

        using var host = DesktopHost.Open(new DesktopHostOptions { IconSvg = Icon() }, log);
        if (host == null) return 1;

        var services = new Services
        {
            Log = log,
            Preferences = new FilePreferences(FilePreferences.DefaultPath(), log),
            Language = options.Language ?? SystemLocale.Detect(),
            DataDirectory = dataDir,
            Network = new SystemNetworkStatus(),
            Urls = new SystemUrlOpener(log),
            Audio = host.Audio,
            Clipboard = host.Clipboard,
            Assets = assets,
            Scenes = scenes,
        };
        var world = new World(services);
        log.Write(LogLevel.Info, $"language {services.Language}, data in {dataDir}, first scene {sceneName}");
        try
        {
            world.SceneManager.SwitchTo(scenes.Build(sceneName, world));
        }
        catch (SceneLoadException e)
        {
            log.Write(LogLevel.Error, e.Message);
            return 1;
        }

        host.Run(world, options.Frames);
        log.Write(LogLevel.Info, $"{host.Frames} frames, {host.PaintedFrames} of them painted");
        if (options.Screenshot != null && !host.SaveScreenshot(options.Screenshot)) return 1;
        return 0;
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

    private static string? Icon()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Trelvin.App.icon.svg");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
