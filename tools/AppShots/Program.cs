using EG;
using Engine;
using Engine.Desktop;
using Engine.Loading;
using KT;

namespace Trelvin.AppShots;

/// <summary>
/// Plays the game in a window and saves screenshots of its main screens into a folder (default out/shots):
/// the title, the slot picker, the settings window, the loading scene, the game with the banner, a hint
/// bubble and the ending; then the windows of play, the room half solved, an ad that cannot load, and the
/// whole window at other shapes and in full screen. Each run starts from a fresh data folder. Run under
/// xvfb-run -a without a display:
///   xvfb-run -a dotnet run --project tools/AppShots -- [out/shots] [ja|en] [run,run...]
/// </summary>
public static class Program
{
    private const string Views = "Canvas/GameRoot/ViewArea/Views/";
    private const string Bar = "Canvas/GameRoot/ItemMain/ItemScroll/Content/";
    private const string Moves = "Canvas/GameRoot/MoveButtons/";

    // The gimmick room from its first view to its open door, as its scripted play-through (GimmickRoomPlaythrough) taps it.
    private static readonly (string Target, int Times, float Wait)[] Room =
    [
        (Views + "V__Desk/BT__Lamp", 1, 0.5f), (Views + "V__Desk/FA_S__LampOn/IO__Memo", 1, 1.2f),
        (Views + "V__Desk/SW__DrawerClosed", 1, 0.5f), (Views + "V__Desk/SW__DrawerOpen/IO__Battery", 1, 1.2f),
        (Views + "V__Desk/VM__Door", 1, 0.6f), (Views + "V__Door/SW__Picture", 1, 0.6f),
        (Views + "V__Door/QI__Keypad_3", 1, 0.3f), (Views + "V__Door/QI__Keypad_1", 1, 0.3f),
        (Views + "V__Door/QI__Keypad_4", 1, 0.3f), (Views + "V__Door/QI__Keypad_2", 1, 0.6f),
        (Moves + "Back", 1, 0.6f), (Moves + "Right", 1, 0.8f),
        (Views + "V__Shelf/PG__SafeDial/NextButton", 5, 0.15f), (Views + "V__Shelf/BT__SafeEnter", 1, 0.4f),
        (Views + "V__Shelf/PG__SafeDial/BackButton", 3, 0.15f), (Views + "V__Shelf/BT__SafeEnter", 1, 0.8f),
        (Views + "V__Shelf/UL__Safe/IO__Moon1", 1, 1.2f), (Views + "V__Shelf/BT__Tree", 3, 1.1f),
        (Views + "V__Shelf/FA_S__AppearTreeMoon/IO__Moon2", 1, 1.2f), (Views + "V__Shelf/RM__Chain", 1, 0.6f),
        (Bar + "I__Moon2", 1, 0.4f), (Views + "V__Shelf/BT__HoleL", 1, 0.8f),
        (Bar + "I__Moon1", 1, 0.4f), (Views + "V__Shelf/BT__HoleR", 1, 0.8f),
        (Views + "V__Shelf/UL__Creature/IO__Key", 1, 1.2f), (Moves + "Left", 1, 0.8f),
        (Views + "V__Desk/VM__Door", 1, 0.6f), (Bar + "I__Key", 1, 0.4f),
        (Views + "V__Door/SW__DoorClosed", 1, 2.5f),
    ];

    public static int Main(string[] args)
    {
        var outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "out/shots");
        var language = args.Length > 1 && args[1] == "en" ? SystemLanguage.English : SystemLanguage.Japanese;
        Directory.CreateDirectory(outDir);
        var log = new ConsoleLog(Path.Combine(outDir, "shots.log"));
        // A third argument names the runs to play, comma separated (title, settings, play, windows, offline, letterbox).
        var only = args.Length > 2 ? args[2].Split(',') : null;
        using var host = DesktopHost.Open(new DesktopHostOptions(), log);
        if (host == null) return 1;

        void Run(string name, Action<Driver> script, bool online = true)
        {
            if (only == null || only.Contains(name)) Play(host, log, outDir, language, script, online);
        }

        Run("title", d => d.Shot("title"));
        Run("settings", d => d.Tap("SceneRoot/MainViewer/SettingsButton").Shot("settings"));
        Run("play", d =>
        {
            // The loading scene lasts about a second: its bar is full once the game scene is ready behind it.
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).Until(d => d.Scene == "LoadingScene").Seconds(0.5f).Shot("loading");
            d.InScene("GameScene").Shot("intro").Tap("Canvas/MainViewer/Intro/StartButton").Seconds(1).Shot("game");
            d.Tap("Canvas/MainViewer/TopBar/HintButton").Shot("hints");
            d.Tap("Canvas/HintWindow/Panel/Bubble1").Tap("Canvas/WatchAdConfirm/Panel/YesButton").Seconds(2).Shot("rewarded");
            d.Seconds(4).Tap("HouseAds/FullScreen/Close").Shot("hint_bubble");
            d.Tap("Canvas/HintDetail/Hints/H__Lamp/Bubble").Shot("hint_page");
            d.Press(Key.Escape).Press(Key.Escape);
            foreach (var (target, times, wait) in Room)
                for (var i = 0; i < times; i++) d.Tap(target, wait);
            d.Shot("game_door_open").Tap(Views + "V__Door/SW__DoorOpen/BT__Exit");
            d.InScene("EndingScene").Seconds(8).Shot("ending");
            d.Tap("SceneRoot/MainViewer/Buttons/CreditsButton").Seconds(3).Shot("credits").Press(Key.Escape);
            d.Tap("SceneRoot/MainViewer/HomeButton").Tap("SceneRoot/BackToHomeModal/Panel/YesButton").InScene("TitleScene");
            d.Tap("SceneRoot/MainViewer/NewGameButton").Shot("slots");
        });
        Run("windows", d =>
        {
            // The windows of play and the room's views part way through.
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene").Tap("Canvas/MainViewer/Intro/StartButton");
            d.Tap("Canvas/MainViewer/TopBar/TipsButton").Shot("tips1");
            for (var i = 2; i <= 4; i++) d.Tap("Canvas/TipsWindow/Panel/PageNext").Shot("tips" + i);
            d.Press(Key.Escape).Tap("Canvas/MainViewer/TopBar/SettingsButton").Shot("game_settings").Press(Key.Escape);
            d.Tap("Canvas/MainViewer/TopBar/HomeButton").Shot("home_confirm").Press(Key.Escape);
            foreach (var (target, times, wait) in Room.Take(2))
                for (var i = 0; i < times; i++) d.Tap(target, wait);
            d.Shot("lamp_on").Tap(Bar + "I__Memo", 0.5f).Tap(Bar + "I__Memo").Shot("memo_detail").Press(Key.Escape);
            foreach (var (target, times, wait) in Room.Skip(2).Take(6))
                for (var i = 0; i < times; i++) d.Tap(target, wait);
            d.Shot("door_keypad_half");
            foreach (var (target, times, wait) in Room.Skip(8).Take(6))
                for (var i = 0; i < times; i++) d.Tap(target, wait);
            d.Shot("shelf_safe");
            d.Tap("Canvas/MainViewer/TopBar/HintButton").Shot("hints_later").Press(Key.Escape);
            d.Tap("Canvas/MainViewer/TopBar/HomeButton").Tap("Canvas/BackToHomeModal/Panel/YesButton").InScene("TitleScene");
            d.Tap("SceneRoot/MainViewer/ContinueButton").Shot("continue_slots").Tap("SceneRoot/SlotWindow/Panel/Slot1/Load", after: 0);
            d.InScene("GameScene").Shot("continue_ad").Tap("HouseAds/FullScreen/Close", after: 0.3f).Shot("welcome_back").Seconds(3).Shot("continued");
        });
        Run("offline", d =>
        {
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene").Tap("Canvas/MainViewer/Intro/StartButton");
            d.Tap("Canvas/MainViewer/TopBar/HintButton").Tap("Canvas/HintWindow/Panel/Bubble1").Tap("Canvas/WatchAdConfirm/Panel/YesButton").Shot("ad_not_loaded");
        }, online: false);
        Run("letterbox", d =>
        {
            // The letterbox at other window shapes, and full screen on and off again; a tap must still land.
            d.Window(900, 600).WindowShot("window_wide").Window(400, 1000).WindowShot("window_tall");
            d.Window(0, 0, fullScreen: true).WindowShot("window_full").Window(0, 0, fullScreen: true).Window(540, 960).WindowShot("window_back");
            d.Tap("SceneRoot/MainViewer/SettingsButton").WindowShot("window_back_settings").Press(Key.Escape);
            d.Tap("SceneRoot/MainViewer/ContinueButton").Shot("continue_fresh");
        });
        Run("memory", d =>
        {
            // Resident memory over ten title and game round trips, after each visit has settled.
            static string Megabytes() { using var p = System.Diagnostics.Process.GetCurrentProcess(); return $"{p.WorkingSet64 >> 20} MB (managed {GC.GetTotalMemory(false) >> 20})"; }
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene").Tap("Canvas/MainViewer/Intro/StartButton");
            for (var trip = 1; trip <= 10; trip++)
            {
                d.Seconds(2);
                var game = Megabytes();
                d.Tap("Canvas/MainViewer/TopBar/HomeButton").Tap("Canvas/BackToHomeModal/Panel/YesButton").InScene("TitleScene").Seconds(2);
                Console.WriteLine($"round trip {trip}: game {game}, title {Megabytes()}");
                d.Tap("SceneRoot/MainViewer/ContinueButton").Tap("SceneRoot/SlotWindow/Panel/Slot1/Load", after: 0).InScene("GameScene");
                if (d.World.SceneManager.ActiveScene?.Find("HouseAds/FullScreen/Close") is { } close && close.ActiveInHierarchy) d.Tap("HouseAds/FullScreen/Close");
            }
        });
        return 0;
    }

    // A fresh run of the game: its own data folder and preferences, the process-wide state as at start.
    private static void Play(DesktopHost host, ILog log, string outDir, SystemLanguage language, Action<Driver> script, bool online)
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
            Network = new FixedNetworkStatus(online),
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
            // Outside Japan the consent form asks first.
            if (world.FindFirst<GdprForm>() is { } form && form.MustAnswer()) driver.Shot("consent").Tap("SceneRoot/GdprForm/Panel/Agree");
            script(driver);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
