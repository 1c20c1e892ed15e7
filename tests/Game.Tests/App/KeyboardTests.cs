/*
 * Runs the app's scenes through AppRun, presses keys and checks what a player would then see:
 * which windows are shown, which view is up, which scene is loaded. Each test builds its own
 * AppRun and disposes of it at the end, so no window or view carries over between tests. Several
 * tests press the same key twice under different conditions, and the press that works gives
 * meaning to the one that must do nothing.
 */
using EG;
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>Escape and the arrow keys on the real scenes.</summary>
[Collection(nameof(AppCollection))]
public sealed class KeyboardTests
{
    /// <summary>
    /// Takes the first of the ids the view reports, the same one RoomState compares. A scene with a
    /// ViewMain has to be loaded first, or the lookup fails on null.
    /// </summary>
    private static string View(AppRun app) => app.World.FindFirst<ViewMain>()!.GetViewIDs().Item1;

    [Fact]
    public void Escape_closes_the_topmost_window_first_and_with_none_open_offers_the_way_home()
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);
        // Stacks two windows, the ad question over the hint list, so that each Escape has to take
        // off just one.
        app.Tap("Canvas/MainViewer/TopBar/HintButton").Tap("Canvas/HintWindow/Panel/Bubble2");
        Assert.True(app.IsShown("Canvas/WatchAdConfirm"));

        app.Press(Key.Escape);
        Assert.False(app.IsShown("Canvas/WatchAdConfirm"));
        Assert.True(app.IsShown("Canvas/HintWindow"));

        app.Press(Key.Escape);
        Assert.False(app.IsShown("Canvas/HintWindow"));

        // Nothing is left to close, so this press opens the question about going home. The next
        // one only closes it, and the unchanged scene name shows that Escape does not count as a
        // yes.
        app.Press(Key.Escape);
        Assert.True(app.IsShown("Canvas/BackToHomeModal"));
        app.Press(Key.Escape);
        Assert.False(app.IsShown("Canvas/BackToHomeModal"));
        Assert.Equal(AppRun.TestRoomGame, app.SceneName);
    }

    [Fact]
    public void Escape_closes_a_house_ad_before_any_window_and_a_rewarded_one_closed_early_gives_nothing()
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);
        app.Tap("Canvas/MainViewer/TopBar/HintButton").Tap("Canvas/HintWindow/Panel/Bubble2").Tap("Canvas/WatchAdConfirm/Panel/YesButton");

        app.Press(Key.Escape);

        Assert.False(app.Ads.IsShowingFullScreenAd);
        // The hint list is still up, so the one Escape was spent on the ad and did not reach the
        // window below. The missing hint detail shows that no reward was paid.
        Assert.True(app.IsShown("Canvas/HintWindow"));
        Assert.False(app.IsShown("Canvas/HintDetail"));
    }

    [Fact]
    public void The_demo_plays_through_with_the_keyboard_and_taps_on_the_room_alone()
    {
        using var app = new AppRun().Open("TitleScene");
        // The stage has to be requested before the Enter below, which starts loading the game
        // scene.
        DebugStages.Request(RoomPlay.Stage);

        app.Press(Key.Enter).StepUntil(() => app.SceneName == "GameScene").Settle();
        app.Press(Key.Enter);
        Assert.False(app.IsShown("Canvas/MainViewer/Intro"));
        // With keys on, view moves are arrow presses and items in reach are chosen by digit;
        // targets in the room itself are still tapped.
        RoomPlay.ToTheOpenDoor(app, keys: true);
        app.Tap(RoomPlay.Exit).StepUntil(() => app.SceneName == "EndingScene").Settle().StepSeconds(10);
        app.Press(Key.Enter).StepSeconds(1);
        Assert.True(app.Get<UIGroup>("SceneRoot/MainViewer/Credits").Alpha > 0.5f);
        app.Press(Key.Escape).Press(Key.Enter);

        app.StepUntil(() => app.SceneName == "TitleScene");
        // Stricter than looking for errors: a single entry above or below Info anywhere in the run
        // fails the test.
        Assert.DoesNotContain(app.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void No_key_dismisses_or_answers_the_consent_form_that_has_to_be_answered()
    {
        using var app = new AppRun(SystemLanguage.English).Open("TitleScene");

        app.Press(Key.Escape).Press(Key.Enter).Press(Key.Space);

        Assert.True(app.IsShown("SceneRoot/GdprForm"));
        // Compared letter for letter with the stored preference, so the literal must keep the
        // stored spelling.
        Assert.Equal("UNANSWERD", app.Preferences.GetString(Gdpr.GDPR_STATUS_KEY));
    }

    [Fact]
    public void The_arrows_turn_between_views_while_their_buttons_show_and_no_window_is_open()
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);
        Assert.Equal("Desk", View(app));

        // Left does nothing at the starting view, while Right and then Left go to the shelf and
        // back, so the key itself works.
        app.Press(Key.Left);
        Assert.Equal("Desk", View(app));
        app.Press(Key.Right);
        Assert.Equal("Shelf", View(app));
        app.Press(Key.Left);
        Assert.Equal("Desk", View(app));
        app.Tap(RoomPlay.Views + "V__Desk/VM__Door");
        Assert.Equal("Door", View(app));
        app.Press(Key.Down);
        Assert.Equal("Desk", View(app));

        // Right led from this same view to the shelf above, so staying at the desk is down to the
        // open tips window.
        app.Tap("Canvas/MainViewer/TopBar/TipsButton").Press(Key.Right);
        Assert.Equal("Desk", View(app));
    }

    [Fact]
    public void With_the_tips_open_the_arrows_turn_its_pages_and_not_the_view()
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);
        var pager = app.Get<Pager>("Canvas/TipsWindow");
        app.Tap("Canvas/MainViewer/TopBar/TipsButton");

        app.Press(Key.Right).Press(Key.Right);
        // Pages count from zero: two presses go from 0 to 2, which is the third tip, and Left goes
        // back to 1.
        Assert.Equal(2, pager.GetCurrentNum());
        Assert.True(app.IsShown("Canvas/TipsWindow/Panel/Pages/Tip3"));
        app.Press(Key.Left);
        Assert.Equal(1, pager.GetCurrentNum());
        Assert.Equal("Desk", View(app));

        // Once Escape has closed the tips, the same Right turns the view again.
        app.Press(Key.Escape).Press(Key.Right);
        Assert.Equal("Shelf", View(app));
    }

    [Fact]
    public void Enter_reads_an_open_hint_on_page_by_page_and_closes_it_after_the_last()
    {
        // English is set because the hint's pages are compared by their text.
        using var app = new AppRun(SystemLanguage.English).Play(AppRun.TestRoomGame);
        // The lamp's free tiers: no ad.
        app.Tap("Canvas/MainViewer/TopBar/HintButton").Tap("Canvas/HintWindow/Panel/Bubble1");
        const string Lamp = "Canvas/HintDetail/Hints/H__Lamp/Bubble/";
        Assert.True(app.IsShown(Lamp + "Picture"));

        app.Press(Key.Enter);
        Assert.False(app.IsShown(Lamp + "Picture"));
        Assert.Equal("The lamp on the desk is off.", app.Get<TextLabel>(Lamp + "Text").Text);
        // Space turns the page just as Enter does. The hint has three pages, a picture and two
        // texts, so the third press closes it.
        app.Press(Key.Space);
        Assert.Equal("Switch the lamp on and look at what it lights.", app.Get<TextLabel>(Lamp + "Text").Text);
        app.Press(Key.Enter);

        Assert.False(app.IsShown("Canvas/HintDetail"));
    }

    [Fact]
    public void The_arrows_wait_for_the_intro_and_for_a_transition()
    {
        using var app = new AppRun();
        // Opened without being played, so the intro still covers the room until its start button
        // is tapped below.
        app.Open("TitleScene").Open(AppRun.TestRoomGame);

        app.Press(Key.Right);
        Assert.Equal("Desk", View(app));

        app.Tap("Canvas/MainViewer/Intro/StartButton");
        // Turning touch off puts the toucher in a blocked state without having to catch a real
        // transition midway. The key then gets one host step, in which the view must not change.
        app.World.FindFirst<SceneToucher>()!.DisableTouch();
        app.World.Keyboard.Press(Key.Right);
        app.Host.Step();
        Assert.Equal("Desk", View(app));
    }
}
