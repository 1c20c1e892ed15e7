/*
 * Checks that the walker fails with a message that says what is wrong, and where, when a step is
 * impossible, a script is faulty or a continued game draws differently. Most tests run short
 * scripts on the test room, opened through the title scene; the item bar is tested on the real
 * room, which has more items. The checkpoint tests swap in a host whose continue spoils the
 * movies' end states, so that the comparison has a difference to find.
 */
using EG;
using Engine;
using Trelvin.Walkthrough;

namespace Trelvin.Tests.App;

/// <summary>The walkthrough machinery's own faults: covered and hidden targets, the bar's arrows, scripts, draw differences.</summary>
[Collection(nameof(AppCollection))]
public sealed class WalkerTests
{
    /// <summary>
    /// The stage is requested before the game scene opens, since it is read as that scene starts;
    /// null asks for no stage.
    /// </summary>
    private static AppRun Started(string? stage = null)
    {
        var app = new AppRun(Engine.SystemLanguage.English);
        app.Open("TitleScene");
        DebugStages.Request(stage);
        return app.Open(AppRun.TestRoomGame);
    }

    private static void Walk(AppRun app, string steps, IWalkHost? host = null) =>
        new Walker(host ?? new WalkthroughTests.AppWalkHost(app, AppRun.TestRoomGame)).Run(WalkScript.Parse("steps:\n" + steps, "test.yaml"));

    /// <summary>
    /// Only the first row leaves the intro up, to have it cover the lamp; the others tap it away
    /// first, so that their own obstacle is the one reported.
    /// </summary>
    [Theory]
    [InlineData("  - tap: V__Desk/BT__Lamp\n", "test.yaml line 2: tap V__Desk/BT__Lamp: Canvas/GameRoot/ViewArea/Views/V__Desk/BT__Lamp is covered by Canvas/MainViewer/Intro")]
    [InlineData("  - tap: Canvas/MainViewer/Intro/StartButton\n  - tap: V__Shelf/BT__Tree\n", "V__Shelf/BT__Tree is not shown (Canvas/GameRoot/ViewArea/Views/V__Shelf is inactive)")]
    [InlineData("  - tap: Canvas/MainViewer/Intro/StartButton\n  - tap: V__Desk/FA_S__LampOn/IO__Memo\n", "IO__Memo is not shown (Canvas/GameRoot/ViewArea/Views/V__Desk/FA_S__LampOn is inactive)")]
    [InlineData("  - tap: Canvas/MainViewer/Intro/StartButton\n  - move: left\n", "MoveButtons/Left is not shown")]
    [InlineData("  - tap: Canvas/MainViewer/Intro/StartButton\n  - expect: { LampOn: true }\n", "line 3: expect LampOn = true: LampOn is false, not true")]
    [InlineData("  - tap: Canvas/MainViewer/Intro/StartButton\n  - select: Key\n", "select Key: Key is not in the bar")]
    public void A_step_that_a_player_could_not_do_fails_saying_what_is_in_the_way(string steps, string message)
    {
        using var app = Started();
        var e = Assert.Throws<WalkthroughFailedException>(() => Walk(app, steps));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void An_item_out_of_the_bars_view_is_selected_after_turning_the_bar_with_its_arrow()
    {
        // The room's bar, long enough that its first items lie a page and more beyond the newest end.
        using var app = RoomPlay.AtStage("FirstLook");
        var items = app.World.FindFirst<ItemMain>()!;
        foreach (var id in new[] { "Nipper", "Moon1", "Rat", "Pear", "CardKey", "Key1", "Key2", "MoonKey", "RobotLeg", "Battery", "Memo", "RobotHead" }) items.ObtainSilent(id, 1);
        // Gives the bar time to come to rest at its newest end before positions are measured.
        app.StepSeconds(1.5f);
        var window = Trelvin.Tests.Content.Layout.WorldRect(app.Find("Canvas/GameRoot/ItemMain/ItemScroll"));
        // An item counts as shown when its slot's centre lies inside the bar's window, so a slot
        // cut off at the edge by less than half still counts.
        bool Shown(string id) => window.Contains(TapAim.Centre(Trelvin.Tests.Content.Layout.WorldRect(items.GetUnit(id)!.SceneObject)));
        // Guards the test itself: if Nipper were already in view, the selection would prove
        // nothing about the arrows.
        Assert.False(Shown("Nipper"));

        RoomPlay.Walk(app, ["select: Nipper"]);

        Assert.Equal("Nipper", items.GetSelectItemId());
        Assert.True(Shown("Nipper"));
    }

    [Theory]
    [InlineData("steps:\n  - jump: x\n", "test.yaml:2: unknown step `jump`")]
    [InlineData("steps:\n  - move: up\n", "test.yaml:2: move is left, right or back, not `up`")]
    [InlineData("steps:\n  - tap: { path: A, times: 0 }\n", "test.yaml:2: times must be a whole number of at least 1")]
    [InlineData("steps:\n  - expect: GetMemo\n", "test.yaml:2: expect takes a mapping")]
    [InlineData("walk:\n  - tap: A\n", "test.yaml:1: the key steps:")]
    public void A_faulty_script_names_its_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => WalkScript.Parse(text, "test.yaml"));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Without_the_walks_end_state_a_continue_puts_the_robot_back_at_its_start_and_the_checkpoint_says_so()
    {
        using var app = Started();
        var host = new ForgetfulHost(app);
        var script = WalkScript.Load(WalkthroughTests.ScriptPath(WalkthroughTests.TestRoomScript));

        // The script is the test room's full walkthrough, which passes with the ordinary host;
        // here it has to stop at the Door checkpoint, where the robot has already moved.
        var e = Assert.Throws<WalkthroughFailedException>(() => new Walker(host).Run(script));

        Assert.Contains("checkpoint Door: after continue the room draws differently: Canvas/GameRoot/ViewArea/Views/V__Door/EX__Robot/Body: now sprite art/room/robot.svg at [248 ", e.Message);
    }

    [Fact]
    public void A_view_the_player_has_left_is_compared_too_as_it_would_show_on_coming_back()
    {
        using var app = Started("Door");

        // The robot moves in the Door view, and the walk then leaves that view before the
        // checkpoint. The difference is therefore in a view that is not on screen, and the message
        // has to name it. The raw string keeps two spaces before each step, as the closing quotes
        // set the margin.
        var e = Assert.Throws<WalkthroughFailedException>(() => Walk(app, """
              - tap: Canvas/MainViewer/Intro/StartButton
              - select: Key
              - tap: V__Door/SW__DoorClosed
              - move: back
              - checkpoint: Away
            """, new ForgetfulHost(app)));

        Assert.Contains("checkpoint Away: after continue the view Door draws differently when the player comes to it: Canvas/GameRoot/ViewArea/Views/V__Door/EX__Robot/Body", e.Message);
    }

    /// <summary>Continues into a game scene whose movies forget their end state, as the room was before it said where the robot ends.</summary>
    private sealed class ForgetfulHost(AppRun app) : IWalkHost
    {
        public World World => app.World;

        public void Frame() => app.Host.Step();

        public void Continue()
        {
            // Marks the next game scene as a continue of save slot 1, so it loads the walk's
            // progress and does not start anew.
            KT.GameEntry.SetGameDefaults(true, 1);
            // The scene is built by hand, not loaded by name, so that its movies can be changed
            // before it becomes the current one.
            var scene = app.Host.Services.Scenes!.Build(AppRun.TestRoomGame, app.World);
            foreach (var root in scene.Roots)
                foreach (var movie in root.GetComponentsInChildren<DTMovieGimmick>(includeInactive: true)) movie.endStateFlags.groups.Clear();
            // Comes last: switching starts the scene, and the movies must have lost their flags by
            // then.
            app.World.SceneManager.SwitchTo(scene);
        }
    }
}
