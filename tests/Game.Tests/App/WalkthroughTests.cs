using EG;
using Engine;
using KT;
using Trelvin.Walkthrough;

namespace Trelvin.Tests.App;

/// <summary>
/// The game scene played from a new game to the ending through the pointer only, by the walkthrough script,
/// with a quit and continue after every stage; and the scene's flag table against what is authored and walked.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class WalkthroughTests
{
    /// <summary>The walkthrough of the room the game scene plays.</summary>
    public const string Script = "trelvin-room.yaml";

    /// <summary>The walkthrough of the gimmick test room, played in the game scene's shell.</summary>
    public const string TestRoomScript = "gimmick-room.yaml";

    public static string ScriptPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "walkthroughs", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/walkthroughs/" + name);
    }

    /// <summary>Plays on an application run: frames of its host; a continue reopens the game scene on the slot in play.</summary>
    public sealed class AppWalkHost(AppRun app, string scene = "GameScene") : IWalkHost
    {
        public List<string> Checked { get; } = [];

        /// <summary>Where the walk stood at each checkpoint, by its name.</summary>
        public Dictionary<string, RoomState> States { get; } = [];

        public World World => app.World;

        public void Frame() => app.Host.Step();

        public void Continue()
        {
            var slot = app.World.FindFirst<EscGameMain>()!.GetSaveSlotNo();
            GameEntry.SetGameDefaults(true, slot);
            app.Host.LoadScene(scene);
        }

        void IWalkHost.Checked(string checkpoint)
        {
            Checked.Add(checkpoint);
            States[checkpoint] = RoomState.Read(app.World);
        }
    }

    /// <summary>
    /// The scene, its walkthrough, the checkpoints it passes and whether its debug stages are the walk's states
    /// (the test room's are small fixtures of the debug-stage tests).
    /// </summary>
    public static TheoryData<string, string, string[], bool> Rooms => new()
    {
        { "GameScene", Script, ["FirstLook", "Sofa", "UnderAndBehind", "SketchBook", "KnifeAndPear", "Guitar", "Screws", "Cat", "LightsOut", "Water", "Breaking", "Moons", "Safe", "Robot", "Clock", "Power", "WayOut"], true },
        { AppRun.TestRoomGame, TestRoomScript, ["Lamp", "Keypad", "Safe", "Moons", "Door"], false },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_game_plays_to_the_ending_every_continue_draws_what_was_drawn_and_each_stage_starts_as_walked(string scene, string script, string[] checkpoints, bool stagesAsWalked)
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("TitleScene").Open(scene);
        var host = new AppWalkHost(app, scene);
        var keys = app.World.FindFirst<FlagMain>()!.GetDefaultData().Keys.ToList();
        var walker = new Walker(host);
        var newGame = RoomState.Read(app.World);

        walker.Run(WalkScript.Load(ScriptPath(script)));

        Assert.Equal("EndingScene", app.SceneName);
        Assert.Equal(checkpoints, host.Checked);
        Assert.Empty(app.Log.Errors);
        // Every key but the answers is something play changes, and the walk to the end changes each.
        var unchanged = keys.Where(k => !IsFixed(k) && !walker.ChangedFlags.Contains(k)).ToList();
        Assert.True(unchanged.Count == 0, "the walkthrough never changes " + string.Join(", ", unchanged));

        // Each debug stage starts a new game where the walk stood when that stage opened: at the checkpoint
        // before the one of its name (a new game before the first), so the stages cannot drift from the walk.
        if (!stagesAsWalked) return;
        var drifted = new List<string>();
        var names = StageNames(app, scene);
        var defaults = app.World.FindFirst<FlagMain>()!.GetDefaultData();
        var before = newGame;
        foreach (var stage in names)
        {
            var at = host.Checked.IndexOf(stage);
            Assert.True(at >= 0, $"the debug stage {stage} has no checkpoint of its name");
            var walked = at == 0 ? newGame : host.States[host.Checked[at - 1]];
            DebugStages.Request(stage);
            app.Open(scene);
            var started = RoomState.Read(app.World);
            if (started != walked) drifted.Add($"{stage} differs ({started.Difference(walked)}); as walked:\n{walked.ToStage(stage, before, defaults)}");
            before = walked;
        }
        Assert.True(drifted.Count == 0, string.Join("\n", drifted));
    }

    private static List<string> StageNames(AppRun app, string scene)
    {
        app.Open(scene);
        return app.World.FindFirst<DebugStages>()!.GetStageNames();
    }

    /// <summary>The keys that hold what the room asks for (its codes' answers) and never change in play.</summary>
    public static bool IsFixed(string key) => key.StartsWith("Answer", StringComparison.Ordinal);
}
