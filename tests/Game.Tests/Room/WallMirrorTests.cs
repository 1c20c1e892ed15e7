using EG;
using Engine;
using KT;
using Trelvin.Tests.App;
using Trelvin.Walkthrough;

namespace Trelvin.Tests.Room;

/// <summary>
/// Every state a close-up shows is shown the same way where its wall (or another view) draws it: the pictures
/// that declare what they mirror agree with it at a new game and after each stage of the walkthrough.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class WallMirrorTests
{
    private const string SofaBack = "Sofa/V__Sofa/FA_H__FirstMoveSofa/VM__SofaClose/FA_H__FirstOpenSofaback/";

    /// <summary>Checks the mirrors after each checkpoint's continue.</summary>
    private sealed class MirrorHost(AppRun app) : IWalkHost
    {
        private readonly WalkthroughTests.AppWalkHost inner = new(app);

        public List<string> Faults { get; } = [];

        public World World => inner.World;

        public void Frame() => inner.Frame();

        public void Continue() => inner.Continue();

        public void Checked(string checkpoint) => Faults.AddRange(WallMirrors.Differences(World).Select(f => $"after {checkpoint}: {f}"));
    }

    [Fact]
    public void Each_view_shows_what_the_views_it_mirrors_show_from_a_new_game_to_the_ending()
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("TitleScene").Open("GameScene");
        var host = new MirrorHost(app);
        Assert.NotEmpty(WallMirrors.Mirrors(app.World));
        host.Faults.AddRange(WallMirrors.Differences(app.World).Select(f => "at a new game: " + f));

        new Walker(host).Run(WalkScript.Load(WalkthroughTests.ScriptPath(WalkthroughTests.Script)));

        Assert.Equal("EndingScene", app.SceneName);
        Assert.True(host.Faults.Count == 0, string.Join("\n", host.Faults));
    }

    /// <summary>Faults seeded into the loaded room at a debug stage, and the pairing that must name each.</summary>
    public static TheoryData<string, string, string> Seeded => new()
    {
        // The wall's wire follows the wrong way round: it hides while the close-up's wire is still on.
        { "Sofa", "wire inverted", "Sofa/V__SofaClose/FA_H__FirstOpenSofaback/RM__Wire is shown" },
        // The cabinet's open door on the wall no longer follows its flag, so it shows the door shut.
        { "Cat", "cabinet door stuck shut", "Sofa/V__Cabinet/FA_S__FirstOpenCabinetR/DoorROpen is shown" },
        // A pairing whose close-up object was renamed.
        { "Sofa", "renamed close-up object", "which names no object" },
    };

    [Theory]
    [MemberData(nameof(Seeded))]
    public void A_wall_that_does_not_follow_its_close_up_is_named(string stage, string fault, string expected)
    {
        using var app = RoomPlay.AtStage(stage);
        Assert.Empty(WallMirrors.Differences(app.World));

        Seed(app, fault);

        Assert.Contains(WallMirrors.Differences(app.World), f => f.Contains(expected, StringComparison.Ordinal));
    }

    private static void Seed(AppRun app, string fault)
    {
        var views = WallMirrors.Views + "/";
        switch (fault)
        {
            case "wire inverted":
                app.Find(views + SofaBack + "FA_S__AttachWire").GetComponent<FlagActiveGimmick>()!.type = FlagActiveGimmick.ActiveType.Hide;
                break;
            case "cabinet door stuck shut":
                var door = app.Find(views + "Sofa/V__Sofa/FA_S__FirstOpenCabinetR");
                door.RemoveComponent(door.GetComponent<FlagActiveGimmick>()!);
                door.SetActive(false);
                break;
            case "renamed close-up object":
                app.Find(views + "Sofa/V__SofaClose/FA_H__FirstOpenSofaback/RM__Wire").Name = "RM__Wire2";
                break;
        }
    }
}
