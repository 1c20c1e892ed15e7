/*
 * Drives the real game and ending scenes through taps and stepped time, and reads the outcome from
 * what is shown, the log and the recorded ads and links. The banner request is recognised by the
 * "ShowAdmob" log entry, whose absence before a step matters as much as its presence after it. A
 * continued game is prepared by setting the game defaults and creating the slot after the title
 * opens and before the game scene loads. The app is shared by a test's steps and disposed at its
 * end.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The game and ending scenes' own behaviour on the real scene files: intro or welcome, banner, the way home, credits.</summary>
[Collection(nameof(AppCollection))]
public sealed class GameSceneTests : IDisposable
{
    private const string Intro = "Canvas/MainViewer/Intro";
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so no test sees
    /// another's app.
    /// </summary>
    private readonly AppRun app = new();

    [Fact]
    public void A_new_game_waits_in_the_intro_and_requests_the_banner_only_after_the_start_movie()
    {
        // Five seconds pass without a tap, which shows that the intro waits for the button and not
        // for a timer.
        app.Open("TitleScene").Open("GameScene").StepSeconds(5);

        Assert.True(app.IsShown(Intro));
        Assert.False(app.Log.Contains("ShowAdmob"));

        app.Tap(Intro + "/StartButton");
        Assert.True(app.Log.Contains("ShowAdmob"));
        Assert.False(app.IsShown(Intro));
    }

    [Fact]
    public void Starting_while_the_intro_still_plays_brings_it_to_its_end_state_first()
    {
        app.Open("TitleScene").Open("GameScene");
        var body = app.Get<UIGroup>(Intro + "/Body");
        Assert.True(body.Alpha < 1);

        // Tapped through the host, so the checks see the moment right after the tap: the body is
        // at full alpha and the intro is still up, whereas the test above finds it gone after
        // app.Tap.
        app.Host.Tap(app.Find(Intro + "/StartButton"));

        Assert.Equal(1, body.Alpha);
        Assert.True(app.IsShown(Intro));
    }

    [Fact]
    public void A_continued_game_skips_the_intro_and_requests_the_banner_when_the_welcome_has_played()
    {
        app.Open("TitleScene");
        GameEntry.SetGameDefaults(true, 1);
        JsonSaveModel.CreateSlot(1);
        app.Host.LoadScene("GameScene");
        // Half a second falls inside the welcome, so the banner must not have been requested yet.
        app.Host.StepSeconds(0.5f);
        Assert.False(app.Log.Contains("ShowAdmob"));

        app.Settle().StepSeconds(1.5f);

        Assert.False(app.IsShown(Intro));
        Assert.True(app.Log.Contains("ShowAdmob"));
    }

    [Fact]
    public void The_welcome_back_waits_for_the_continues_interstitial_to_close()
    {
        app.Open("TitleScene");
        GameEntry.SetGameDefaults(true, 1);
        JsonSaveModel.CreateSlot(1);
        // Opened before the game scene loads, so the welcome has an ad over it from its first
        // frame.
        Admob.Get.ShowInterstitial();
        Assert.True(app.Ads.IsShowingFullScreenAd);
        app.Host.LoadScene("GameScene");
        var welcome = app.Get<UIGroup>("Canvas/MainViewer/Welcome");

        // Far longer than the 0.4 seconds the welcome needs once the ad is gone, so only the
        // closing can be what releases it.
        app.StepSeconds(5);
        Assert.Equal(0, welcome.Alpha);
        Assert.False(app.Log.Contains("ShowAdmob"));

        app.Ads.CloseShowingAd();
        app.StepSeconds(0.4f);
        Assert.Equal(1, welcome.Alpha);
        app.StepSeconds(2);
        Assert.True(app.Log.Contains("ShowAdmob"));
    }

    [Fact]
    public void Declining_the_way_home_closes_the_dialog_and_confirming_hides_the_banner_and_enters_the_title_from_next()
    {
        app.Play().StepSeconds(0.5f);
        Assert.True(app.Ads.IsBannerVisible);

        app.Tap("Canvas/MainViewer/TopBar/HomeButton").Tap("Canvas/BackToHomeModal/Panel/NoButton");
        Assert.False(app.IsShown("Canvas/BackToHomeModal"));
        Assert.Equal("GameScene", app.SceneName);

        app.Tap("Canvas/MainViewer/TopBar/HomeButton").Tap("Canvas/BackToHomeModal/Panel/YesButton");
        app.StepUntil(() => app.SceneName == "TitleScene");

        Assert.False(app.Ads.IsBannerVisible);
        Assert.False(SceneMover.enterFromBack);
    }

    [Fact]
    public void The_tips_window_always_opens_at_the_first_tip()
    {
        app.Play();
        // Two turns lead from tip 1 to tip 3, so a window that remembered its page would reopen on
        // the wrong one.
        app.Tap("Canvas/MainViewer/TopBar/TipsButton").Tap("Canvas/TipsWindow/Panel/PageNext").Tap("Canvas/TipsWindow/Panel/PageNext");
        Assert.True(app.IsShown("Canvas/TipsWindow/Panel/Pages/Tip3"));

        app.Tap("Canvas/TipsWindow/Panel/CloseButton").Tap("Canvas/MainViewer/TopBar/TipsButton");

        Assert.True(app.IsShown("Canvas/TipsWindow/Panel/Pages/Tip1"));
        Assert.False(app.IsShown("Canvas/TipsWindow/Panel/PageBack"));
    }

    [Fact]
    public void The_ending_asks_for_the_review_once_per_installation_and_its_review_button_opens_the_store_page()
    {
        app.Open("EndingScene").StepSeconds(10);
        // A second visit after a restart: the stored mark still reads 1 and the log read below
        // holds no window message, so the mark has to outlive the run.
        app.Restart().Open("EndingScene").StepSeconds(10);

        app.Tap("SceneRoot/MainViewer/Buttons/ReviewButton");

        Assert.Equal(1, app.Preferences.GetInt(Review.SHOW_REVIEW_WINDOW));
        Assert.Equal(0, app.Log.Count("Show Review Window"));
        Assert.Equal(["market://details?id=example.trelvin"], ((RecordingUrlOpener)app.Host.Services.Urls).Opened);
    }

    [Fact]
    public void Tapping_the_credits_again_rolls_them_from_the_start_alone()
    {
        app.Open("EndingScene").StepSeconds(10);
        var roll = app.Find("SceneRoot/MainViewer/Credits/Roll").Transform;

        app.Tap("SceneRoot/MainViewer/Buttons/CreditsButton").StepSeconds(3);
        var rolledTo = roll.LocalPosition.Y;
        app.Tap("SceneRoot/MainViewer/Buttons/CreditsButton");

        Assert.True(rolledTo > -1200);
        // Y grows as the credits climb. Had the first roll gone on, alone or beside the second, Y
        // would be at or above rolledTo; with rolledTo at -900 the restarted roll must be below
        // -1050.
        Assert.True(roll.LocalPosition.Y < rolledTo - 150, $"the second roll starts again from the bottom, not at {roll.LocalPosition.Y}");
    }

    public void Dispose() => app.Dispose();
}
