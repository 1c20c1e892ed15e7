using EG;
using Engine;
using Engine.Desktop;
using Engine.Loading;
using KT;
using Trelvin.Walkthrough;

namespace Trelvin.AppShots;

/// <summary>
/// Plays the game in a window and saves screenshots of its main screens into a folder (default out/shots):
/// the title and its quit question, the slot picker, the settings window, the loading scene, the game with the
/// banner, a hint's free page and its answer behind a rewarded ad, the room's last stage, the chain of endings
/// and the credits; then the windows of play, a detail part way through, an ad
/// that cannot load, and the whole window at other shapes and in full screen; the walkthrough run plays a walkthrough script
/// (tests/walkthroughs/, default trelvin-room.yaml) to the ending with a shot of every view, close-up and item
/// detail it reaches and of the room after each checkpoint's continue. Each run starts from a fresh data
/// folder. Run under xvfb-run -a without a display:
///   xvfb-run -a dotnet run --project tools/AppShots -- [out/shots] [ja|en] [run,run...] [walkthrough.yaml]
/// </summary>
public static class Program
{
    private const string Views = "Canvas/GameRoot/ViewArea/Views/";

    // The Trelvin room's last stage, from its debug stage to the open door (the walkthrough's steps of that stage).
    private const string WayOut = """
        steps:
          - move: right
          - tap: Desk/V__Desk/VM__DeskTop
          - tap: Desk/V__DeskTop/VM__Drawers
          - select: Wrench
          - tap: Desk/V__Drawers/UL__DrawerR/FA_H__UnlockDrawerRKnob/BT__Knob
          - tap: Desk/V__Drawers/UL__DrawerR/UL__DrawerRKnob/IO__Knob
          - move: back
          - move: back
          - move: left
          - tap: Door/V__Door/VM__DoorClose
          - select: CardKey
          - tap: Door/V__DoorClose/AI__CardKey
          - select: Knob
          - tap: Door/V__DoorClose/AI__DoorKnob
        """;

    // Part of the room: the memo's detail and the letter box, from the stage where the cloth is wetted.
    private const string Water = """
        steps:
          - move: back
          - move: right
          - tap: Door/V__Door/VM__LetterBox
          - detail: Memo
        """;

    // The colour clues at play size: the wet cloth unfolded, then the letter box's dials, from the stage before.
    private const string ClothUnfolded = """
        steps:
          - tap: Window/V__Window/VM__Planter
          - tap: Window/V__Planter/AI__Valve
          - select: Valve
          - tap: Window/V__Planter/AI__Valve
          - select: Cloth
          - tap: Window/V__Planter/FA_S__AttachValve/BT__Water
          - detail: Cloth
          - tap: Canvas/GameRoot/ItemDetail/Panel/Details/D__Cloth/FA_S__WetCloth/BT__Unfold
        """;

    private const string ToTheDials = """
        steps:
          - tap: Canvas/GameRoot/ItemDetail/Panel/CloseButton
          - move: back
          - move: right
          - tap: Door/V__Door/VM__LetterBox
        """;

    public static int Main(string[] args)
    {
        var outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "out/shots");
        var language = args.Length > 1 && args[1] == "en" ? SystemLanguage.English : SystemLanguage.Japanese;
        Directory.CreateDirectory(outDir);
        var log = new ConsoleLog(Path.Combine(outDir, "shots.log"));
        // A third argument names the runs to play, comma separated (title, settings, play, windows, offline, letterbox,
        // walkthrough, turn, clues), and may add the settings they play with: large (the large text size), still (reduced
        // motion); a fourth the walkthrough script.
        var only = args.Length > 2 ? args[2].Split(',') : null;
        var settings = new Dictionary<string, int>();
        if (only?.Contains("large") == true) settings[DisplayConfig.TEXT_SIZE] = 1;
        if (only?.Contains("still") == true) settings[DisplayConfig.REDUCED_MOTION] = 1;
        if (only != null && only.All(r => r is "large" or "still")) only = null;
        var script = WalkthroughFile(args.Length > 3 ? args[3] : "trelvin-room.yaml");
        using var host = DesktopHost.Open(new DesktopHostOptions(), log);
        if (host == null) return 1;

        void Run(string name, Action<Driver> script, bool online = true)
        {
            if (only == null || only.Contains(name)) Play(host, log, outDir, language, settings, script, online);
        }

        Run("title", d => d.Shot("title").Tap("SceneRoot/MainViewer/QuitButton").Shot("quit_confirm").Tap("SceneRoot/QuitConfirm/Panel/NoButton"));
        Run("settings", d => d.Tap("SceneRoot/MainViewer/SettingsButton").Shot("settings"));
        Run("play", d =>
        {
            // The loading scene lasts about a second: its bar is full once the game scene is ready behind it. The
            // new game starts at the room's last stage.
            DebugStages.Request("WayOut");
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).Until(d => d.Scene == "LoadingScene").Seconds(0.5f).Shot("loading");
            d.InScene("GameScene").Until(d => d.Find("Canvas/MainViewer/Intro/StartButton").GetComponent<UIGroup>()!.Alpha >= 1).Shot("intro").Tap("Canvas/MainViewer/Intro/StartButton").Seconds(1).Shot("game");
            // The first bubble is a hint's free tiers (its picture, then a page), the second its answer behind a
            // rewarded ad.
            d.Tap("Canvas/MainViewer/TopBar/HintButton").Shot("hints");
            d.Tap("Canvas/HintWindow/Panel/Bubble1").Shot("hint_bubble");
            d.Tap(ShownHint(d) + "/Bubble").Shot("hint_page").Tap("Canvas/HintDetail/CloseButton");
            d.Tap("Canvas/HintWindow/Panel/Bubble2").Shot("watch_ad_confirm").Tap("Canvas/WatchAdConfirm/Panel/YesButton").Seconds(2).Shot("rewarded");
            d.Seconds(4).Shot("rewarded_done").Tap("HouseAds/FullScreen/Close").Shot("hint_answer");
            d.Press(Key.Escape).Press(Key.Escape);
            d.Walk(WalkScript.Parse(WayOut, "way-out.yaml"), "way_out");
            d.Shot("game_door_open").Tap(Views + "Door/V__DoorClose/FA_S__UnlockCardReader/BT__DoorOpen/BT__Exit");
            // The chain of endings, each shot once its picture has faded in fully: the first with the headline, the
            // second, then the last with the thanks, after which the credits button answers. The credits are shot
            // as their roll passes the middle of the screen.
            d.InScene("EndingScene");
            d.Until(d => Shown(d, "Escaped") && Shown(d, "Ending1")).Shot("ending1");
            d.Until(d => Shown(d, "Ending2")).Shot("ending2");
            d.Until(d => Shown(d, "ThankYou")).Seconds(1).Shot("ending");
            d.Tap("SceneRoot/MainViewer/Buttons/CreditsButton", after: 0);
            d.Until(d => d.Find("SceneRoot/MainViewer/Credits/Roll").Transform.LocalPosition.Y >= 0).Shot("credits").Seconds(9).Press(Key.Escape);
            d.Tap("SceneRoot/MainViewer/HomeButton").Tap("SceneRoot/BackToHomeModal/Panel/YesButton").InScene("TitleScene");
            d.Tap("SceneRoot/MainViewer/NewGameButton").Shot("slots");
        });
        Run("windows", d =>
        {
            // The windows of play and the room part way through.
            DebugStages.Request("Water");
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene").Tap("Canvas/MainViewer/Intro/StartButton");
            d.Tap("Canvas/MainViewer/TopBar/TipsButton").Shot("tips1");
            for (var i = 2; i <= 4; i++) d.Tap("Canvas/TipsWindow/Panel/PageNext").Shot("tips" + i);
            d.Press(Key.Escape).Tap("Canvas/MainViewer/TopBar/SettingsButton").Shot("game_settings").Press(Key.Escape);
            d.Tap("Canvas/MainViewer/TopBar/HomeButton").Shot("home_confirm").Press(Key.Escape);
            d.Walk(WalkScript.Parse(Water, "water.yaml"), "water");
            d.Shot("memo_detail").Press(Key.Escape);
            d.Tap("Canvas/MainViewer/TopBar/HintButton").Shot("hints_later").Press(Key.Escape);
            d.Tap("Canvas/MainViewer/TopBar/HomeButton").Tap("Canvas/BackToHomeModal/Panel/YesButton").InScene("TitleScene");
            d.Tap("SceneRoot/MainViewer/ContinueButton").Shot("continue_slots").Tap("SceneRoot/SlotWindow/Panel/Slot1/Load", after: 0);
            d.InScene("GameScene").Shot("continue_ad").Tap("HouseAds/FullScreen/Close", after: 0.3f).Shot("welcome_back").Seconds(3).Shot("continued");
        });
        Run("offline", d =>
        {
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene").Tap("Canvas/MainViewer/Intro/StartButton");
            // The first hint's answer needs an ad; offline there is none, which is said before any question.
            d.Tap("Canvas/MainViewer/TopBar/HintButton").Tap("Canvas/HintWindow/Panel/Bubble2").Shot("ad_not_loaded");
        }, online: false);
        Run("turn", d =>
        {
            // A turn of the room caught part way: a slide, or with reduced motion (still) a cross-fade.
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene").Tap("Canvas/MainViewer/Intro/StartButton");
            // Both walls once first, so the frames of the shot draw no new pictures and keep their pace.
            d.Tap("Canvas/GameRoot/MoveButtons/Right").Tap("Canvas/GameRoot/MoveButtons/Left");
            d.Tap("Canvas/GameRoot/MoveButtons/Right", after: 0).Frames(2).Shot("turn_mid").Seconds(1).Shot("turn_done");
        });
        Run("clues", d =>
        {
            DebugStages.Request("LightsOut");
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene").Tap("Canvas/MainViewer/Intro/StartButton");
            d.Walk(WalkScript.Parse(ClothUnfolded, "cloth.yaml"), "clue_cloth");
            d.Shot("clue_cloth_open").Walk(WalkScript.Parse(ToTheDials, "dials.yaml"), "clue_dials");
            d.Shot("clue_dials");
        });
        Run("walkthrough", d =>
        {
            d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene");
            d.Walk(WalkScript.Load(script), "walk");
            d.Seconds(2).Shot("walk_ending");
        });
        // Every wall (and the views named after the runs, comma separated) at the start of every debug stage of the
        // room (or of the stages named after those), to compare what a wall draws with its close-ups as the room goes
        // on; only when asked for.
        if (only?.Contains("walls") == true)
        {
            var views = new List<string> { "Door", "Desk", "Sofa", "Window" };
            if (args.Length > 3 && !args[3].EndsWith(".yaml", StringComparison.Ordinal)) views.AddRange(args[3].Split(','));
            var stages = WalkScript.Load(WalkthroughFile("trelvin-room.yaml")).Steps
                .Where(s => s.Kind == WalkStepKind.Checkpoint).Select(s => s.Arg)
                .Where(s => args.Length <= 4 || args[4].Split(',').Contains(s));
            foreach (var stage in stages)
            {
                Play(host, log, outDir, language, settings, d =>
                {
                    DebugStages.Request(stage);
                    d.Tap("SceneRoot/MainViewer/NewGameButton", after: 0).InScene("GameScene");
                    if (d.World.SceneManager.ActiveScene?.Find("Canvas/MainViewer/Intro/StartButton") is { ActiveInHierarchy: true }) d.Tap("Canvas/MainViewer/Intro/StartButton");
                    var main = d.World.FindFirst<ViewMain>()!;
                    foreach (var view in views)
                    {
                        main.MoveView(view, false, null, ViewMoveType.F, null);
                        d.Seconds(1).Shot($"stage_{stage}_{view}");
                    }
                }, online: false);
            }
        }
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

    // An ending picture or line of the ending scene that has faded in fully.
    private static bool Shown(Driver d, string name) =>
        d.Find("SceneRoot/MainViewer/" + name).GetComponent<UIGroup>()!.Alpha >= 1;

    // The hint the detail window shows now, by path.
    private static string ShownHint(Driver d) =>
        "Canvas/HintDetail/Hints/" + d.Find("Canvas/HintDetail/Hints").Children.First(h => h.ActiveSelf).Name;

    private static string WalkthroughFile(string name)
    {
        if (File.Exists(name)) return Path.GetFullPath(name);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "walkthroughs", name);
            if (File.Exists(path)) return path;
        }
        return name;
    }

    // A fresh run of the game: its own data folder and preferences, the process-wide state as at start.
    private static void Play(DesktopHost host, ILog log, string outDir, SystemLanguage language, Dictionary<string, int> settings,
        Action<Driver> script, bool online)
    {
        var data = Path.Combine(Path.GetTempPath(), "trelvin-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        GameEntry.SetGameDefaults(false, 1);
        SceneMover.enterFromBack = true;
        GdprForm.doneFirstAction = false;
        Admob.Get.ResetForNewRun();
        var assets = new AssetStore(ContentLocator.Find());
        var preferences = new MemoryPreferences();
        foreach (var (key, value) in settings) preferences.SetInt(key, value);
        var services = new Services
        {
            Log = log,
            Preferences = preferences,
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
