using Engine;

namespace KT;

/// <summary>
/// The ad facade, one for the whole run: starts the ads SDK and owns the banner, interstitial and rewarded
/// entities, which <see cref="Init"/> replaces each time the title scene starts.
/// </summary>
public sealed class Admob
{
    private static readonly Admob singleton = new();

    public AdmobBanner? banner;
    public AdmobInterstitial? interstitial;
    public AdmobReward? reward;

    private Admob() { }

    public static Admob Get => singleton;

    /// <summary>The SDK the next <see cref="Init"/> starts; the desktop's house advertisements unless replaced.</summary>
    public IAdsSdk Sdk { get; set; } = new HouseAdsSdk();

    /// <summary>Whose identifiers are used; the desktop counts as Android.</summary>
    public AdsPlatform Platform { get; set; } = AdsPlatform.Android;

    public void Init(AdmobConfig? conf, Gdpr? gdpr)
    {
        if (conf == null)
        {
            Log.Error("Admob : AdmobConfig がないよ");
            return;
        }
        var ios = Platform == AdsPlatform.IOS;
        Sdk.Initialize(ios ? conf.appID_IOS : conf.appID_AND);
        banner = new AdmobBanner(Sdk, Platform);
        interstitial = new AdmobInterstitial(Sdk, Platform);
        reward = new AdmobReward(Sdk, Platform);
        banner.Init(conf.unitID_IOS_BN, conf.unitID_AND_BN, gdpr);
        interstitial.Init(conf.unitID_IOS_IS, conf.unitID_AND_IS, gdpr);
        reward.Init(conf.unitID_IOS_RW, conf.unitID_AND_RW, gdpr);
        interstitial.LoadAd();
        reward.LoadAd();
    }

    public void SetBannerTransform(AdSize size, AdPosition position) => banner?.SetAdTransform(size, position);

    public void SetBanner() => banner?.SetAd();

    public void ShowBanner() => banner?.ShowAd();

    public void HideBanner() => banner?.HideAd();

    public void ShowInterstitial() => interstitial?.ShowAd();

    /// <summary>Runs <paramref name="action"/> once no interstitial covers the screen (at once when there is none).</summary>
    public void AfterInterstitial(Action action)
    {
        if (interstitial != null) interstitial.AfterClose(action);
        else action();
    }

    public void ShowReward(Action? EarnRewardAction) => reward?.ShowAd(EarnRewardAction);

    public bool RewardIsLoaded() => reward?.IsLoaded() ?? false;

    /// <summary>Forgets the entities and restores the default SDK and platform (a fresh run, for tests).</summary>
    public void ResetForNewRun(IAdsSdk? sdk = null)
    {
        banner = null;
        interstitial = null;
        reward = null;
        Sdk = sdk ?? new HouseAdsSdk();
        Platform = AdsPlatform.Android;
    }
}
