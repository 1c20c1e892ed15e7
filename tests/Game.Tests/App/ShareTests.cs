/*
 * Checks what leaves the game when the player shares or rates it. The share tests run the title
 * scene and its window; the rating tests put Review alone on a bare host. Nothing reaches the real
 * desktop: the clipboard, the opened addresses and the log are in-memory services, or a start
 * callback that only records. The tests then read those records back.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>Sharing through the desktop's share window, and the review bridge.</summary>
[Collection(nameof(AppCollection))]
public sealed class ShareTests
{
    [Theory]
    [InlineData(SystemLanguage.Japanese, "脱出ゲーム Trelvin ", "https://trelvin.example/android/ja #Trelvin")]
    [InlineData(SystemLanguage.English, "Trelvin - Room Escape Game - ", "https://trelvin.example/android/en #Trelvin")]
    public void The_share_window_offers_the_text_and_link_of_the_players_language_to_copy_or_open(SystemLanguage language, string text, string link)
    {
        using var app = new AppRun(language).Open("TitleScene");
        // In the English run the consent form is up first and has to be answered before the share
        // button is used.
        if (language != SystemLanguage.Japanese) app.Tap("SceneRoot/GdprForm/Panel/Agree");

        app.Tap("SceneRoot/MainViewer/ShareButton");
        Assert.True(app.IsShown("SceneRoot/ShareWindow"));
        Assert.Equal([text, link], new[] { "Text", "Link" }.Select(l => app.Get<TextLabel>("SceneRoot/ShareWindow/Panel/" + l).Text));

        app.Tap("SceneRoot/ShareWindow/Panel/Copy").Tap("SceneRoot/ShareWindow/Panel/Open");

        // The two parts are joined with nothing between them; the space at the end of the text is
        // what separates it from the link.
        Assert.Equal(text + link, ((MemoryClipboard)app.Host.Services.Clipboard).Text);
        Assert.True(app.IsShown("SceneRoot/ShareWindow/Panel/Copied"));
        // The link label also carries a hashtag after a space. Only the part before that space is
        // opened, while the copy keeps the whole.
        Assert.Equal([link.Split(' ')[0]], ((RecordingUrlOpener)app.Host.Services.Urls).Opened);
    }

    [Fact]
    public void Without_a_share_sheet_sharing_is_logged_and_nothing_else_happens()
    {
        var host = Worlds.Fresh();
        var share = host.Create("Share").AddComponent<Share>();

        share.Link();

        Assert.True(host.Log.Contains("シェアシートがないよ"));
    }

    [Fact]
    public void The_review_page_opens_with_the_bare_scheme_for_an_empty_store_id()
    {
        var host = Worlds.Fresh();
        var review = host.Create("Review").AddComponent<Review>();

        review.LinkReview();

        Assert.Equal(["market://details?id="], ((RecordingUrlOpener)host.Services.Urls).Opened);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "https://trelvin.example/android/ja")]
    [InlineData(SystemLanguage.English, "https://trelvin.example/android/en")]
    public void On_the_desktop_without_a_store_handler_rating_opens_the_store_link_of_the_players_language(SystemLanguage language, string link)
    {
        var log = new MemoryLog();
        var started = new List<string>();
        var services = new Services
        {
            Log = log,
            Language = language,
            Urls = new SystemUrlOpener(log, info => { started.Add(info.ArgumentList[0]); return true; }),
        };
        var host = new HeadlessHost(services);
        var review = host.Create("Review").AddComponent<Review>();
        review.androidID = "example.trelvin";

        review.LinkReview();

        // The store address is refused by the opener, which logs it and starts nothing, so the
        // language's web link is the only entry recorded.
        Assert.Equal([link], started);
        Assert.True(log.Contains("market addresses cannot be opened on the desktop"));
    }

    [Fact]
    public void The_in_app_prompt_is_asked_for_once_and_the_desktop_has_none()
    {
        var host = Worlds.Fresh();
        var obj = host.Create("Review");
        var review = obj.AddComponent<Review>();
        var manager = obj.AddComponent<ReviewManager>();

        review.ShowReviewWindow();
        review.ShowReviewWindow();

        Assert.False(manager.CanReviewInApp);
        // Two requests leave one log line. The preference stored as 1 marks the prompt as already
        // asked for, and being a preference it is kept apart from this component.
        Assert.Equal(1, host.Log.Count("Show Review Window"));
        Assert.Equal(1, host.Services.Preferences.GetInt(Review.SHOW_REVIEW_WINDOW));
    }

    [Fact]
    public void Without_a_review_manager_the_prompt_request_is_dropped_with_an_error()
    {
        var host = Worlds.Fresh();
        // Only Review is on the object here, unlike the test above that adds ReviewManager beside
        // it; the request then ends in a logged error and does not throw.
        var review = host.Create("Review").AddComponent<Review>();

        review.ShowReviewWindow();

        Assert.True(host.Log.Contains("KT.ReviewManager is nothing"));
    }
}
