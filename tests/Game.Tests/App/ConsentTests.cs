/*
 * Plays the title scene and checks when the consent form shows, what its buttons store in the
 * preferences, and how the settings window and later ad requests follow the stored answer. The
 * language decides the start: Japanese stores NOT_GDPR_USER without a form, English gets the form.
 * AppRun.Open waits until touch works again, so the form is checked after the enter transition.
 * Restart keeps the preferences but clears the mark that the form was offered. The tests of odd or
 * missing stored text need only a bare host.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The consent form's one offer per run, its two layouts and the stored answer, on the real title scene.</summary>
[Collection(nameof(AppCollection))]
public sealed class ConsentTests
{
    private const string Form = "SceneRoot/GdprForm";

    [Fact]
    public void Outside_japan_the_form_opens_once_the_title_has_appeared_and_must_be_answered()
    {
        using var app = new AppRun(SystemLanguage.English);
        // Loads and steps one frame by hand, because Open would play the whole transition and miss
        // the moment before the form appears.
        app.Host.LoadScene("TitleScene");
        app.Host.Step();
        Assert.False(app.IsShown(Form));

        app.Settle();

        Assert.True(app.IsShown(Form));
        // On this first offer there is neither a way to close the form unanswered nor an earlier
        // choice to display.
        Assert.False(app.IsShown(Form + "/Panel/CloseButton"));
        Assert.False(app.IsShown(Form + "/Panel/CurrentChoice"));
        Assert.True(app.Get<GdprForm>(Form).MustAnswer());
    }

    [Theory]
    [InlineData("Agree", "CONSENT")]
    [InlineData("Disagree", "NOT_CONSENT")]
    public void An_answer_is_stored_and_closes_the_form(string button, string stored)
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("TitleScene");

        app.Tap($"{Form}/Panel/{button}");

        Assert.Equal(stored, app.Preferences.GetString(Gdpr.GDPR_STATUS_KEY));
        Assert.False(app.IsShown(Form));
    }

    [Fact]
    public void In_japan_no_form_opens_the_player_counts_as_outside_the_region_and_settings_hide_the_ad_entry()
    {
        using var app = new AppRun(SystemLanguage.Japanese);
        app.Open("TitleScene");

        Assert.False(app.IsShown(Form));
        Assert.Equal("NOT_GDPR_USER", app.Preferences.GetString(Gdpr.GDPR_STATUS_KEY));
        app.Tap("SceneRoot/MainViewer/SettingsButton");
        Assert.True(app.IsShown("SceneRoot/SettingsWindow"));
        Assert.False(app.IsShown("SceneRoot/SettingsWindow/Panel/AdConfig"));
    }

    [Fact]
    public void A_second_title_visit_in_the_same_run_does_not_offer_the_form_again()
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("TitleScene");
        Assert.True(app.IsShown(Form));

        // There is no Restart in between, so the mark that the form was offered still stands. It
        // alone keeps the form shut here, as the stored answer is still UNANSWERD.
        app.Open("TitleScene");

        Assert.False(app.IsShown(Form));
        Assert.Equal("UNANSWERD", app.Preferences.GetString(Gdpr.GDPR_STATUS_KEY));
    }

    [Fact]
    public void A_refusal_outlives_the_run_and_every_later_request_asks_for_non_personalised_ads()
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("TitleScene").Tap($"{Form}/Panel/Disagree");

        // Restart builds a new host with an empty log, so the log lines checked below come from
        // the second run, after the refusal was read back from the preferences.
        app.Restart().Open("TitleScene");

        Assert.False(app.IsShown(Form));
        Assert.True(app.Log.Contains("extras {npa=1}"));
        // Empty extras would mean a request that went out without the refusal.
        Assert.False(app.Log.Contains("extras {}"));
    }

    [Fact]
    public void From_the_settings_the_form_opens_with_its_close_button_and_closing_it_keeps_the_answer()
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("TitleScene").Tap($"{Form}/Panel/Agree");

        app.Tap("SceneRoot/MainViewer/SettingsButton");
        Assert.True(app.IsShown("SceneRoot/SettingsWindow/Panel/AdConfig"));
        app.Tap("SceneRoot/SettingsWindow/Panel/AdConfig/Button");
        // The close button, absent on the first offer, is shown here because an answer is already
        // stored and closing can fall back on it.
        Assert.True(app.IsShown(Form + "/Panel/CloseButton"));
        app.Tap(Form + "/Panel/CloseButton");

        Assert.False(app.IsShown(Form));
        Assert.Equal("CONSENT", app.Preferences.GetString(Gdpr.GDPR_STATUS_KEY));
    }

    [Theory]
    [InlineData("Agree", SystemLanguage.English, "Your answer now: Agree")]
    [InlineData("Disagree", SystemLanguage.English, "Your answer now: Disagree")]
    public void Opened_again_from_the_settings_the_form_says_which_answer_stands(string answer, SystemLanguage language, string line)
    {
        using var app = new AppRun(language);
        app.Open("TitleScene").Tap($"{Form}/Panel/{answer}");

        app.Tap("SceneRoot/MainViewer/SettingsButton").Tap("SceneRoot/SettingsWindow/Panel/AdConfig/Button");

        Assert.True(app.IsShown(Form + "/Panel/CurrentChoice"));
        Assert.Equal(line, app.Get<TextLabel>(Form + "/Panel/CurrentChoice").Text);
        // Changing the answer there is what the line then tells.
        app.Tap(Form + "/Panel/" + (answer == "Agree" ? "Disagree" : "Agree"));
        // The settings window was opened earlier and answering closed just the form, so its ad
        // entry is tapped again directly.
        app.Tap("SceneRoot/SettingsWindow/Panel/AdConfig/Button");
        Assert.Equal(answer == "Agree" ? "Your answer now: Disagree" : "Your answer now: Agree", app.Get<TextLabel>(Form + "/Panel/CurrentChoice").Text);
    }

    /// <summary>
    /// Only the exact name of an answer counts. The .NET enum parser would take 2 as a number and
    /// the comma list as a combination, and would take consent if case were ignored, so a plain
    /// parse is not enough.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("consent")]
    [InlineData("CONSENT, NOT_CONSENT")]
    [InlineData("")]
    public void A_stored_text_naming_no_answer_counts_as_unanswered_and_is_logged(string stored)
    {
        var host = Worlds.Fresh();
        var gdpr = Worlds.Consent(host);
        Worlds.Answer(host, stored);

        Assert.Equal(GdprAnswer.UNANSWERD, gdpr.GetStatus());
        // Unreadable text leaves the player as someone who still has to be asked, not as someone
        // who agreed or refused.
        Assert.True(gdpr.IsNewGdprUser());
        Assert.True(host.Log.Contains($"保存された答え「{stored}」が分からない"));
    }

    [Fact]
    public void A_missing_answer_is_written_as_unanswered()
    {
        var host = Worlds.Fresh();

        // GetStatus also writes: with no key stored it returns UNANSWERD and puts that name into
        // the preferences, where the next line finds it.
        Assert.Equal(GdprAnswer.UNANSWERD, Worlds.Consent(host).GetStatus());
        Assert.Equal("UNANSWERD", host.Services.Preferences.GetString(Gdpr.GDPR_STATUS_KEY));
    }
}
