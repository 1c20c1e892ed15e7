/*
 * Plays the real scenes through AppRun with keys and taps, and checks where the focus, the current
 * view and the open windows end up. Press and Tap step a frame and then settle, so an assertion
 * after them sees the finished transition. Each test builds its own AppRun, but that resets
 * process-wide state, which is why the class belongs to AppCollection and runs one test at a time.
 */
using EG;
using Engine;

namespace Trelvin.Tests.App;

/// <summary>The focus, the gamepad's presses, the bar's page keys and the tap assist on the real scenes.</summary>
[Collection(nameof(AppCollection))]
public sealed class FocusPlayTests
{
    private static string View(AppRun app) => app.World.FindFirst<ViewMain>()!.GetViewIDs().Item1;

    /// <summary>
    /// Null when nothing has the focus, which fails the StartsWith assertions as well.
    /// </summary>
    private static string? Focused(AppRun app) => app.World.Focus.Current?.Path;

    [Theory]
    [InlineData(Key.Hints, "Canvas/HintWindow")]
    [InlineData(Key.Settings, "Canvas/SettingsWindow")]
    public void The_pads_hint_and_settings_presses_open_their_windows_and_Backspace_closes_them(Key key, string window)
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);

        app.Press(key);
        Assert.True(app.IsShown(window));
        app.Press(Key.Backspace);

        Assert.False(app.IsShown(window));
        // Backspace must be used up by the window and not also leave the room.
        Assert.Equal(AppRun.TestRoomGame, app.SceneName);
    }

    [Theory]
    [InlineData(Key.PageUp, Key.PageDown)]
    [InlineData(Key.BracketLeft, Key.BracketRight)]
    public void The_page_keys_turn_the_item_bar_a_page_back_and_on(Key back, Key next)
    {
        // A stage of the room with far more items than the bar shows at once, the newest in view.
        using var app = RoomPlay.AtStage("Breaking");
        // Lets the row come to rest, since its position is the baseline for both page turns.
        app.Settle().StepSeconds(2);
        // Bar ends in a slash because it serves as a prefix for item paths; without it the path
        // names the row itself.
        var row = app.Find(RoomPlay.Bar.TrimEnd('/')).Transform;
        var newest = row.LocalPosition.X;

        app.Press(back);
        // Paging back slides the row to the right. From -300 it would have to pass -200, so a
        // small drift does not count as a page.
        Assert.True(row.LocalPosition.X > newest + 100, $"the row stands at {row.LocalPosition.X}, from {newest}");
        app.Press(next);
        Assert.Equal(newest, row.LocalPosition.X, 1f);
    }

    [Fact]
    public void A_window_takes_the_focus_to_its_buttons_and_on_closing_gives_it_back_to_the_room()
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);
        app.Press(Key.Tab);
        // Kept as a path, to check that closing the window returns to this very object and not
        // just to somewhere in the room.
        var inRoom = Focused(app);
        Assert.StartsWith(RoomPlay.Views, inRoom);

        app.Press(Key.Hints);
        Assert.StartsWith("Canvas/HintWindow/", Focused(app));
        app.Press(Key.Escape);

        Assert.Equal(inRoom, Focused(app));
        Assert.True(app.World.Focus.Visible);
    }

    [Fact]
    public void Enter_on_a_view_arrow_moves_there_and_the_focus_stays_near_where_it_was_with_the_arrows_its_own()
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);
        // Looked up before the move, because its centre is still needed once the Desk view has
        // been left.
        var arrow = app.Find(RoomPlay.Views + "V__Desk/VM__Door");
        Assert.True(app.World.Focus.FocusOn(arrow));

        app.Press(Key.Enter);
        Assert.Equal("Door", View(app));
        var after = app.World.Focus;
        Assert.True(after.Visible);
        // The arrow belongs to the view just left, so the focus has to land on something else,
        // less than 300 units from the arrow's centre.
        Assert.True(Vector2.Distance(after.Point, HeadlessHost.CentreOf(arrow)) < 300, $"the focus went to {Focused(app)}");

        // Shown, the focus has the arrows: Down steps it and leaves the view as it is.
        app.Press(Key.Down).Press(Key.Left);
        Assert.Equal("Door", View(app));
    }

    [Fact]
    public void The_assist_setting_is_off_at_first_and_once_switched_on_it_is_on_in_the_next_run()
    {
        using var app = new AppRun().Open("TitleScene");
        Assert.False(app.World.Focus.AssistAlways);

        // The switch is named by the state it shows: tapping Off turns the assist on, and tapping
        // On further down turns it off.
        app.Tap("SceneRoot/MainViewer/SettingsButton").Tap("SceneRoot/SettingsWindow/Panel/Assist/Off");
        Assert.Equal(1, app.Preferences.GetInt(GameConfig.TAP_ASSIST));
        Assert.True(app.World.Focus.AssistAlways);

        // Restart builds a new host but keeps the preferences, so the setting can only have come
        // from the stored value.
        app.Restart().Play(AppRun.TestRoomGame);
        Assert.True(app.World.Focus.AssistAlways);
        app.Tap("Canvas/MainViewer/TopBar/SettingsButton");
        Assert.True(app.IsShown("Canvas/SettingsWindow/Panel/Assist/On"));
        app.Tap("Canvas/SettingsWindow/Panel/Assist/On");
        Assert.False(app.World.Focus.AssistAlways);
        Assert.Equal(0, app.Preferences.GetInt(GameConfig.TAP_ASSIST));
    }

    /// <summary>
    /// One press of Back undoes one step: Door returns to Desk, an open window closes with Door
    /// still in view, and on Desk with nothing open the modal appears.
    /// </summary>
    [Theory]
    [InlineData("close-up", "Desk", "")]
    [InlineData("window", "Door", "")]
    [InlineData("main view", "Desk", "Canvas/BackToHomeModal")]
    public void The_pads_back_leaves_a_close_up_closes_a_window_and_else_asks_the_way_home(string where, string view, string opened)
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);
        // The window case goes to Door too, so a Back that closed the window and also left the
        // view would show up as Desk.
        if (where != "main view") app.Tap(RoomPlay.Views + "V__Desk/VM__Door");
        if (where == "window") app.Tap("Canvas/MainViewer/TopBar/TipsButton");

        app.Press(Key.Back);

        Assert.Equal(view, View(app));
        Assert.False(app.IsShown("Canvas/TipsWindow"));
        if (opened != "") Assert.True(app.IsShown(opened));
        else Assert.False(app.IsShown("Canvas/BackToHomeModal"));
    }
}
