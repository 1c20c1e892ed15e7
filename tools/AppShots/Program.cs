using EG;
using Engine;
using Engine.Desktop;
using Engine.Loading;
using KT;

namespace Trelvin.AppShots;

/// <summary>
/// Plays the game in a window and saves screenshots of its main screens into a folder (default out/shots):
/// the title, the slot picker, the settings window, the loading scene, the game with the banner, a hint
/// bubble and the ending. Each screen starts from a fresh data folder. Run under xvfb-run -a without a display:
///   xvfb-run -a dotnet run --project tools/AppShots -- [out/shots] [ja|en]
/// </summary>
public static class Program
{
    private const string Room = "SceneRoot/MainViewer/Game/ViewPort/Views/";

    public static int Main(string[] args)
    {
        var outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "out/shots");
        var language = args.Length > 1 && args[1] == "en" ? SystemLanguage.English : SystemLanguage.Japanese;
        Directory.CreateDirectory(outDir);
        var log = new ConsoleLog(Path.Combine(outDir, "shots.log"));
        using var host = DesktopHost.Open(new DesktopHostOptions(), log);
        if (host == null) return 1;

        Run(host, log, outDir, language, d => d.Shot("title"));
        Run(host, log, outDir, language, d => d.Tap("SceneRoot/MainViewer/SettingsButton").Shot("settings"));
        Run(host, log, outDir, language, d =>
        {
            // The loading scene lasts about a second: its bar is full once the game scene is ready behind it.
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).Until(d => d.Scene == "LoadingScene").Seconds(0.5f).Shot("loading");
            d.InScene("GameScene").Shot("intro").Tap("SceneRoot/MainViewer/Intro/StartButton").Seconds(1).Shot("game");
            d.Tap("SceneRoot/MainViewer/TopBar/HintButton").Shot("hints");
            d.Tap("SceneRoot/HintWindow/Panel/Bubble1").Tap("SceneRoot/WatchAdConfirm/Panel/YesButton").Seconds(2).Shot("rewarded");
            d.Seconds(4).Tap("HouseAds/FullScreen/Close").Shot("hint_bubble");
            d.Tap("SceneRoot/HintDetail/Hints/H__Drawer/Bubble").Shot("hint_page");
            d.Press(Key.Escape).Press(Key.Escape);
            d.Tap("SceneRoot/MainViewer/Game/MoveButtons/Right")
                .Tap(Room + "V__Desk/LowerDrawer/FA_H__DrawerClosed/BT__OpenDrawer")
                .Tap(Room + "V__Desk/LowerDrawer/FA_S__DrawerOpen/IO__Key")
                .Tap("SceneRoot/MainViewer/Game/ItemMain/ItemScroll/Content/I__Key")
                .Shot("game_key")
                .Tap("SceneRoot/MainViewer/Game/MoveButtons/Left")
                .Tap(Room + "V__Door/BT__Door");
            d.InScene("EndingScene").Seconds(8).Shot("ending");
            d.Tap("SceneRoot/MainViewer/HomeButton").Tap("SceneRoot/BackToHomeModal/Panel/YesButton").InScene("TitleScene");
            d.Tap("SceneRoot/MainViewer/NewGameButton").Shot("slots");
        });
        return 0;
    }

    // A fresh run of the game: its own data folder and preferences, the process-wide state as at start.
    private static void Run(DesktopHost host, ILog log, string outDir, SystemLanguage language, Action<Driver> script)
    {
        var data = Path.Combine(Path.GetTempPath(), "trelvin-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        GameEntry.SetGameDefaults(false, 1);
        SceneMover.enterFromBack = true;
        GdprForm.doneFirstAction = false;
        Admob.Get.ResetForNewRun();
        var assets = new AssetStore(ContentLocator.Find());
        var services = new Services
        {
            Log = log,
            Preferences = new MemoryPreferences(),
            Language = language,
            DataDirectory = data,
            Network = new FixedNetworkStatus(true),
            Audio = host.Audio,
            Clipboard = host.Clipboard,
            Assets = assets,
            Scenes = new SceneFileSource(assets, new TypeCatalog([
                typeof(Component).Assembly, typeof(KT.Audio).Assembly, typeof(DT.Motion).Assembly,
                typeof(EscGameMain).Assembly, typeof(TitleSceneInit).Assembly,
            ])),
        };
        var world = new World(services);
        world.SceneManager.SwitchTo(services.Scenes.Build("TitleScene", world));
        var driver = new Driver(host, world, outDir).Seconds(1.5f);
        try
        {
            script(driver);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
