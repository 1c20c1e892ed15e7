/*
 * Runs the Admob facade against the house ads SDK on a headless host, where loads and the reward
 * countdown advance only as the test steps time. The constructor joins SDK, host and consent; a
 * test then calls Init, steps past the load time, shows an ad and taps the layer's close button.
 * Results are read from the layer's objects, the SDK's request count and the log.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The desktop's house ads behind the facade: loads on the clock, the overlays, the countdown, failing on request.</summary>
[Collection(nameof(AppCollection))]
public sealed class HouseAdsTests
{
    /// <summary>
    /// Set explicitly because the constructor takes its value from an environment variable, which
    /// could otherwise make these tests fail on some machines.
    /// </summary>
    private readonly HouseAdsSdk sdk = new() { FailLoads = false };
    private readonly HeadlessHost host;
    private readonly Gdpr gdpr;

    public HouseAdsTests()
    {
        host = Worlds.Fresh(sdk, content: true);
        gdpr = Worlds.Consent(host);
    }

    /// <summary>
    /// Looked up at each use, so after a scene change it gives the layer that is in the new scene.
    /// </summary>
    private HouseAdsLayer Layer => host.World.FindFirst<HouseAdsLayer>()!;

    [Fact]
    public void Loads_finish_on_the_engine_clock_and_every_request_logs_its_extras()
    {
        // Answered before Init, because the first loads start there and have to carry the npa
        // extra already.
        Worlds.Answer(host, "NOT_CONSENT");
        Admob.Get.Init(Worlds.Config, gdpr);

        Assert.False(Admob.Get.RewardIsLoaded());
        host.StepSeconds(0.5f);

        Assert.True(Admob.Get.RewardIsLoaded());
        Assert.True(host.Log.Contains("HouseAds : load Interstitial (and-is) extras {npa=1}"));
        Assert.True(host.Log.Contains("HouseAds : load Rewarded (and-rw) extras {npa=1}"));
    }

    [Fact]
    public void The_interstitial_covers_the_screen_until_its_close_button_is_tapped_and_the_next_one_loads()
    {
        Admob.Get.Init(Worlds.Config, gdpr);
        host.StepSeconds(0.5f);

        Admob.Get.ShowInterstitial();
        host.Step();
        Assert.True(Layer.OverlayObject!.ActiveInHierarchy);
        // Counted while the ad is up, so the one extra request afterwards is the reload set off by
        // closing.
        var requests = sdk.LoadRequests;

        host.Tap(Layer.CloseButton!);

        Assert.False(Layer.OverlayObject.ActiveInHierarchy);
        Assert.Equal(requests + 1, sdk.LoadRequests);
    }

    [Theory]
    [InlineData(2f, 0)]
    [InlineData(6f, 1)]
    public void The_rewarded_ad_grants_its_reward_only_when_the_countdown_ran_out_before_closing(float watched, int rewards)
    {
        Admob.Get.Init(Worlds.Config, gdpr);
        host.StepSeconds(0.5f);
        var given = 0;

        // Counting instead of setting a flag also catches a reward that is granted twice.
        Admob.Get.ShowReward(() => given++);
        host.StepSeconds(watched);
        host.Tap(Layer.CloseButton!);

        Assert.Equal(rewards, given);
        Assert.False(sdk.IsShowingFullScreenAd);
    }

    [Fact]
    public void The_banner_is_a_strip_along_the_bottom_of_the_canvas_once_loaded()
    {
        Admob.Get.Init(Worlds.Config, gdpr);
        Admob.Get.SetBannerTransform(AdSize.SmartBanner, AdPosition.Bottom);

        Admob.Get.SetBanner();
        host.Step();
        // The banner object exists as soon as it is asked for but stays inactive until its load
        // has finished.
        Assert.False(Layer.BannerObject!.ActiveSelf);
        host.StepSeconds(0.5f);

        var strip = Layer.BannerObject.Transform;
        Assert.True(Layer.BannerObject.ActiveInHierarchy);
        Assert.Equal(host.World.CanvasSize.X, strip.Size.X);
        // Positions are measured from the canvas centre with y up, so the bottom edge is minus
        // half the height. On a canvas 1920 high, a strip 100 high centred at -910 has its lower
        // edge at -960.
        Assert.Equal(-host.World.CanvasSize.Y / 2, strip.LocalPosition.Y - strip.Size.Y / 2, 3);
        Admob.Get.HideBanner();
        host.Step();
        Assert.False(Layer.BannerObject.ActiveSelf);
    }

    [Fact]
    public void An_ad_on_screen_stays_up_over_the_next_scene()
    {
        Admob.Get.Init(Worlds.Config, gdpr);
        host.StepSeconds(0.5f);
        Admob.Get.ShowInterstitial();

        // The scene changes while the ad is open, so the overlay has to be present and active in
        // the new scene too.
        host.NewScene("Next");
        host.Step();

        Assert.Equal("Next", Layer.SceneObject.Scene!.Name);
        Assert.True(Layer.OverlayObject!.ActiveInHierarchy);
    }

    [Fact]
    public void Failing_loads_run_into_the_retry_limit_and_a_show_starts_requesting_again()
    {
        sdk.FailLoads = true;
        Admob.Get.Init(Worlds.Config, gdpr);

        host.StepSeconds(30);

        // The two messages differ only in their last character, so they are compared whole; a
        // search for the shorter text would match both.
        Assert.Single(host.Log.Entries, e => e.Message == "Admob : 100回リロードに失敗したので広告リクエストを中止したよ");
        Assert.Single(host.Log.Entries, e => e.Message == "Admob : 100回リロードに失敗したので広告リクエストを中止したよ〜");
        // Interstitial and rewarded each stop after 100 loads, giving 200. The show below restarts
        // only the interstitial, hence 201.
        Assert.Equal(200, sdk.LoadRequests);
        Admob.Get.ShowInterstitial();
        Assert.Equal(201, sdk.LoadRequests);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    public void The_environment_variable_makes_every_load_fail(string? value, bool fails)
    {
        // The variable belongs to the whole process, so the old value is kept and put back even
        // when the assertion fails. Setting null removes it, which is the unset case.
        var before = Environment.GetEnvironmentVariable(HouseAdsSdk.FailEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(HouseAdsSdk.FailEnvironmentVariable, value);
            Assert.Equal(fails, new HouseAdsSdk().FailLoads);
        }
        finally
        {
            Environment.SetEnvironmentVariable(HouseAdsSdk.FailEnvironmentVariable, before);
        }
    }
}
