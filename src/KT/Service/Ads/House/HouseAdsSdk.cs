using Engine;

namespace KT;

/// <summary>
/// The desktop's ads SDK: house advertisements for the game itself, without any network. Loads finish after
/// a short delay on the engine clock and raise their events on the main thread, from the frame update of the
/// overlay layer that every running scene gets. The banner is a strip at the bottom of the canvas; interstitial
/// and rewarded ads are overlays the player closes. Setting <see cref="FailLoads"/> (or the environment
/// variable TRELVIN_ADS_FAIL=1) makes every load fail.
/// </summary>
public sealed class HouseAdsSdk : IAdsSdk
{
    public const string FailEnvironmentVariable = "TRELVIN_ADS_FAIL";

    // Of a class, not a tuple: a list of tuples is compiled when the title starts, before its first frame.
    private sealed record Pending(float Due, Action Run);

    private readonly List<Pending> pending = [];
    private World? world;
    private HouseAdContent? content;
    private bool contentLoaded;

    public HouseAdsSdk() => FailLoads = Environment.GetEnvironmentVariable(FailEnvironmentVariable) == "1";

    /// <summary>When set, every load reports failure.</summary>
    public bool FailLoads { get; set; }

    /// <summary>How many loads have been requested since start (each failure's retry counts as one).</summary>
    public int LoadRequests { get; private set; }

    internal HouseBanner? Banner { get; private set; }

    internal IHouseFullScreenAd? Showing { get; private set; }

    internal HouseAdContent? Content
    {
        get
        {
            if (contentLoaded) return content;
            contentLoaded = true;
            content = LoadContent();
            return content;
        }
    }

    internal float RewardSeconds => Content?.rewardSeconds ?? 5f;

    private float LoadDelay => Content?.loadDelay ?? 0.25f;

    /// <summary>True while an interstitial or rewarded ad covers the screen.</summary>
    public bool IsShowingFullScreenAd => Showing != null;

    /// <summary>True while the banner strip is up.</summary>
    public bool IsBannerVisible => Banner is { IsVisible: true };

    public void Initialize(string appID)
    {
        var current = World.Current;
        if (current != world)
        {
            if (world != null) world.SceneManager.SceneStarted -= OnSceneStarted;
            world = current;
            pending.Clear();
            Banner = null;
            Showing = null;
            contentLoaded = false;
            if (world != null) world.SceneManager.SceneStarted += OnSceneStarted;
        }
        Log.Info("HouseAds : initialised for " + appID);
        if (world?.SceneManager.ActiveScene is { IsRunning: true } scene) EnsureLayer(scene);
    }

    public IBannerAd CreateBanner(string unitID, AdSize size, AdPosition position)
    {
        var banner = new HouseBanner(this, unitID, size, position);
        Banner = banner;
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitID) => new HouseInterstitial(this, unitID);

    public IRewardedAd CreateRewarded(string unitID) => new HouseRewarded(this, unitID);

    /// <summary>Closes the ad covering the screen as its close button does; false when none is showing.</summary>
    public bool CloseShowingAd()
    {
        var ad = Showing;
        if (ad == null) return false;
        Showing = null;
        ad.Close();
        return true;
    }

    internal void RequestLoad(string kind, string unitID, AdRequest request, Action loaded, Action? failed)
    {
        LoadRequests++;
        Log.Info($"HouseAds : load {kind} ({unitID}) extras {request}");
        var fail = FailLoads;
        Schedule(() =>
        {
            if (!fail)
            {
                loaded();
                return;
            }
            Log.Info($"HouseAds : {kind} ({unitID}) failed to load");
            failed?.Invoke();
        });
    }

    internal void Present(IHouseFullScreenAd ad)
    {
        Showing = ad;
        if (world?.SceneManager.ActiveScene is { IsRunning: true } scene) EnsureLayer(scene).SceneObject.SetAsLastSibling();
    }

    internal void Forget(HouseBanner banner)
    {
        if (Banner == banner) Banner = null;
    }

    /// <summary>Runs the loads that are due and the countdown of the ad being shown; once per frame.</summary>
    internal void Tick(World from)
    {
        if (from != world) return;
        if (pending.Count > 0) RunDue(from);
        Showing?.Tick(from.Clock.DeltaTime);
    }

    // Apart from Tick, whose every frame would otherwise allocate the lambdas' captured time.
    private void RunDue(World from)
    {
        var now = from.Clock.Time;
        var due = pending.Where(p => p.Due <= now + 1e-5f).ToList();
        pending.RemoveAll(p => p.Due <= now + 1e-5f);
        foreach (var (_, run) in due) from.Guard(run, "house ad event");
    }

    private void Schedule(Action run) => pending.Add(new Pending((world?.Clock.Time ?? 0) + LoadDelay, run));

    private void OnSceneStarted(Scene scene) => EnsureLayer(scene);

    private HouseAdsLayer EnsureLayer(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.GetComponent<HouseAdsLayer>() is { } existing && !root.IsDestroyed) return existing;
        var obj = DrawingOf(scene) ?? new SceneObject(HouseAdsLayer.ObjectName, scene);
        var layer = obj.AddComponent<HouseAdsLayer>();
        layer.Build(this);
        return layer;
    }

    // The layer's drawing from its template; without the content folder or the template, the ads run undrawn.
    private SceneObject? DrawingOf(Scene scene)
    {
        var assets = world?.Services.Assets;
        if (assets?.TemplateBuilder == null || assets.ContentRoot == null || !File.Exists(assets.FullPath(HouseAdsLayer.TemplatePath)))
            return null;
        try
        {
            var made = assets.AddTemplate(HouseAdsLayer.TemplatePath, scene);
            return made.Count == 1 ? made[0] : null;
        }
        catch (SceneLoadException e)
        {
            Log.Warning("HouseAds : " + HouseAdsLayer.TemplatePath + " が読めなかったよ (" + e.Message + ")");
            return null;
        }
    }

    private HouseAdContent? LoadContent()
    {
        var assets = world?.Services.Assets;
        if (assets?.ContentRoot == null || !File.Exists(assets.FullPath(HouseAdContent.DefaultPath))) return null;
        try
        {
            return assets.Load<HouseAdContent>(HouseAdContent.DefaultPath);
        }
        catch (Exception e)
        {
            Log.Warning("HouseAds : " + HouseAdContent.DefaultPath + " が読めなかったよ (" + e.Message + ")");
            return null;
        }
    }
}
