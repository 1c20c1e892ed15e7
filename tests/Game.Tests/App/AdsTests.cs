/*
 * Drives Admob through a fake SDK in which a load, a failure, a reward or a close happens when the
 * test calls it, and counts the requests this causes. The constructor makes a fresh host and
 * consent object for each test; Init must come next, because it sends the first interstitial and
 * rewarded request. A failure or a close makes the facade request another ad, and sdk.Interstitial
 * and sdk.Rewarded then give the newest one.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The ad facade over a scripted SDK: requests and consent, the retry limit, rewards and banners.</summary>
[Collection(nameof(AppCollection))]
public sealed class AdsTests
{
    private readonly FakeAdsSdk sdk = new();
    private readonly HeadlessHost host;
    private readonly Gdpr gdpr;

    public AdsTests()
    {
        host = Worlds.Fresh(sdk);
        gdpr = Worlds.Consent(host);
    }

    [Fact]
    public void Start_uses_the_android_identifiers_and_requests_an_interstitial_and_a_rewarded_ad()
    {
        Admob.Get.Init(Worlds.Config, gdpr);

        Assert.Equal(["app-and"], sdk.AppIDs);
        Assert.Equal([("Interstitial", "and-is"), ("Rewarded", "and-rw")], sdk.Requests.Select(r => (r.Kind, r.UnitID)));
        Assert.True(host.Log.Contains("Load Reward"));
    }

    [Theory]
    [InlineData("UNANSWERD", false)]
    [InlineData("CONSENT", false)]
    [InlineData("NOT_CONSENT", true)]
    [InlineData("NOT_GDPR_USER", false)]
    public void Only_a_refusal_asks_for_non_personalised_ads(string stored, bool npa)
    {
        // The answer has to be stored before Init, which sends its requests at once and reads the
        // answer for them.
        Worlds.Answer(host, stored);
        Admob.Get.Init(Worlds.Config, gdpr);

        Assert.All(sdk.Requests, r => Assert.Equal(npa, r.Request.Extras.TryGetValue("npa", out var v) && v == "1"));
    }

    [Fact]
    public void A_changed_answer_applies_from_the_next_request()
    {
        Worlds.Answer(host, "NOT_CONSENT");
        Admob.Get.Init(Worlds.Config, gdpr);
        gdpr.SaveAnswer(GdprAnswer.CONSENT);

        // The failure triggers a new request, which reads the answer afresh: the first request
        // carries npa=1, the last has no extras.
        sdk.Interstitial.Fail();

        Assert.Equal("1", sdk.Requests[0].Request.Extras["npa"]);
        Assert.Empty(sdk.Requests[^1].Request.Extras);
    }

    [Fact]
    public void The_interstitial_stops_after_a_hundred_failures_in_a_row_and_the_next_show_restarts_it()
    {
        Admob.Get.Init(Worlds.Config, gdpr);

        // Every ad fails once; each failure loads the next, until requesting stops.
        for (var i = 0; i < sdk.Interstitials.Count; i++) sdk.Interstitials[i].Fail();

        // Init sends request 1 and the first 99 failures add one each, which makes 100. The
        // hundredth failure sends nothing more and logs the stop.
        Assert.Equal(100, InterstitialRequests());
        Assert.Single(host.Log.Entries, e => e.Message == "Admob : 100回リロードに失敗したので広告リクエストを中止したよ");
        // No ad is loaded, so this shows nothing; it sends request 101 instead and leaves the
        // failure count at 0.
        Admob.Get.ShowInterstitial();
        Assert.Equal(0, sdk.Interstitials.Sum(a => a.Shows));
        Assert.Equal(101, InterstitialRequests());
        Assert.Equal(0, Admob.Get.interstitial!.requestCount);
    }

    [Fact]
    public void A_successful_load_resets_the_count_so_failures_must_come_in_a_row()
    {
        Admob.Get.Init(Worlds.Config, gdpr);

        for (var i = 0; i < 60; i++) sdk.Interstitial.Fail();
        sdk.Interstitial.Succeed();
        sdk.Interstitial.Close();
        for (var i = 0; i < 60; i++) sdk.Interstitial.Fail();

        // One request from Init, 60 after the first failures, one after the close and 60 after the
        // later failures make 122. Without the reset, the 120 failures would have passed the limit
        // of 100.
        Assert.Equal(122, InterstitialRequests());
        Assert.False(host.Log.Contains("回リロードに失敗した"));
    }

    [Fact]
    public void The_rewarded_ad_stops_after_a_hundred_failures_and_asking_whether_it_is_loaded_restarts_it()
    {
        Admob.Get.Init(Worlds.Config, gdpr);

        // The list grows while the loop runs, since a failure adds the next ad, so the loop ends
        // only when requesting stops.
        for (var i = 0; i < sdk.Rewardeds.Count; i++) sdk.Rewardeds[i].Fail();

        Assert.Equal(100, RewardedRequests());
        Assert.Single(host.Log.Entries, e => e.Message == "Admob : 100回リロードに失敗したので広告リクエストを中止したよ〜");
        // Asking answers false but also sends request 101; once that ad has loaded, the same
        // question answers true.
        Assert.False(Admob.Get.RewardIsLoaded());
        Assert.Equal(101, RewardedRequests());
        sdk.Rewarded.Succeed();
        Assert.True(Admob.Get.RewardIsLoaded());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_reward_is_given_only_when_earned_before_the_close(bool earned, int rewards)
    {
        Admob.Get.Init(Worlds.Config, gdpr);
        sdk.Rewarded.Succeed();
        var given = 0;
        var requestsWhenGiven = 0;
        Admob.Get.ShowReward(() =>
        {
            given++;
            // Taken while the action runs: a count of 2 shows that the replacement ad was
            // requested before the reward was given.
            requestsWhenGiven = RewardedRequests();
        });
        // Held in a variable because closing requests a new ad, and sdk.Rewarded would then be
        // that one.
        var shown = sdk.Rewarded;

        if (earned) shown.Earn();
        shown.Close();

        Assert.Equal(1, shown.Shows);
        Assert.Equal(rewards, given);
        if (earned) Assert.Equal(2, requestsWhenGiven);
        Assert.Equal(2, RewardedRequests());
    }

    [Fact]
    public void Showing_a_rewarded_ad_that_is_not_loaded_shows_nothing_and_a_later_attempt_replaces_the_action()
    {
        Admob.Get.Init(Worlds.Config, gdpr);
        var log = new List<string>();

        // Nothing is loaded yet, so this action does not run now, and it must not run later beside
        // the second one.
        Admob.Get.ShowReward(() => log.Add("first"));
        sdk.Rewarded.Succeed();
        Admob.Get.ShowReward(() => log.Add("second"));
        sdk.Rewarded.Earn();
        sdk.Rewarded.Close();

        Assert.Equal(["second"], log);
    }

    [Fact]
    public void A_second_banner_replaces_the_first_and_hiding_before_any_banner_does_nothing()
    {
        Admob.Get.Init(Worlds.Config, gdpr);
        Admob.Get.HideBanner();
        // Size and position are set before SetBanner, and the banner created afterwards carries
        // them.
        Admob.Get.SetBannerTransform(AdSize.SmartBanner, AdPosition.Bottom);

        Admob.Get.SetBanner();
        Admob.Get.SetBanner();
        Admob.Get.HideBanner();

        Assert.Equal(2, sdk.Banners.Count);
        // The second SetBanner destroys the first banner, whereas HideBanner only hides the
        // current one and leaves it undestroyed.
        Assert.Equal([true, false], sdk.Banners.Select(b => b.Destroyed));
        Assert.True(sdk.Banners[1].Hidden);
        Assert.Equal((AdSize.SmartBanner, AdPosition.Bottom, "and-bn"), (sdk.Banners[1].Size, sdk.Banners[1].Position, sdk.Banners[1].UnitID));
    }

    private int InterstitialRequests() => sdk.Requests.Count(r => r.Kind == "Interstitial");

    private int RewardedRequests() => sdk.Requests.Count(r => r.Kind == "Rewarded");
}
