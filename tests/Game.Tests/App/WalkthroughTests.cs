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

        public World World => app.World;

        public void Frame() => app.Host.Step();

        public void Continue()
        {
            var slot = app.World.FindFirst<EscGameMain>()!.GetSaveSlotNo();
            GameEntry.SetGameDefaults(true, slot);
            app.Host.LoadScene(scene);
        }

        void IWalkHost.Checked(string checkpoint) => Checked.Add(checkpoint);
    }

    public static TheoryData<string, string, string[]> Rooms => new()
    {
        { "GameScene", Script, ["FirstLook", "Sofa", "UnderAndBehind", "SketchBook", "KnifeAndPear", "Guitar", "Screws", "Cat", "LightsOut", "Water", "Breaking", "Moons", "Safe", "Robot", "Clock", "Power", "WayOut"] },
        { AppRun.TestRoomGame, TestRoomScript, ["Lamp", "Keypad", "Safe", "Moons", "Door"] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_game_plays_from_a_new_game_to_the_ending_and_every_continue_draws_what_was_drawn(string scene, string script, string[] checkpoints)
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("TitleScene").Open(scene);
        var host = new AppWalkHost(app, scene);
        var keys = app.World.FindFirst<FlagMain>()!.GetDefaultData().Keys.ToList();
        var walker = new Walker(host);

        walker.Run(WalkScript.Load(ScriptPath(script)));

        Assert.Equal("EndingScene", app.SceneName);
        Assert.Equal(checkpoints, host.Checked);
        Assert.Empty(app.Log.Errors);
        // Every key but the answers is something play changes, and the walk to the end changes each.
        var unchanged = keys.Where(k => !IsFixed(k) && !walker.ChangedFlags.Contains(k)).ToList();
        Assert.True(unchanged.Count == 0, "the walkthrough never changes " + string.Join(", ", unchanged));
    }

    /// <summary>The keys that hold what the room asks for (its codes' answers) and never change in play.</summary>
    public static bool IsFixed(string key) => key.StartsWith("Answer", StringComparison.Ordinal);
}
