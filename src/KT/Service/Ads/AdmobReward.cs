using Engine;

namespace KT;

/// <summary>
/// The rewarded advertisement: keeps one loaded like the interstitial, and runs the earned-reward action
/// after a close only when the SDK reported the reward before it.
/// </summary>
public sealed class AdmobReward(IAdsSdk sdk, AdsPlatform platform) : BaseAdmobEntity(sdk, platform)
{
    public IRewardedAd? rewardAd;
    public Action? EarnRewardAction;
    public int requestCount;
    public int requestLimit = 100;
    public bool userEarnedReward;

    public void LoadAd()
    {
        Log.Info("Load Reward");
        var ad = Sdk.CreateRewarded(unitID);
        rewardAd = ad;
        ad.Loaded += () =>
        {
            if (ad != rewardAd) return;
            requestCount = 0;
            userEarnedReward = false;
        };
        ad.FailedToLoad += () => { if (ad == rewardAd) Reload(); };
        // The closed ad starts loading its successor first; the reward belongs to the ad that was shown.
        ad.Closed += () =>
        {
            if (ad != rewardAd) return;
            Reload();
            GiveReward();
        };
        ad.EarnedReward += () => { if (ad == rewardAd) userEarnedReward = true; };
        ad.Load(GetRequest());
    }

    public void ShowAd(Action? EarnRewardAction)
    {
        this.EarnRewardAction = EarnRewardAction;
        if (rewardAd != null && rewardAd.IsLoaded()) rewardAd.Show();
    }

    /// <summary>Whether an ad is ready; after the retry limit was reached this also starts requesting again.</summary>
    public bool IsLoaded()
    {
        if (requestCount == requestLimit)
        {
            requestCount = 0;
            userEarnedReward = false;
            LoadAd();
        }
        return rewardAd != null && rewardAd.IsLoaded();
    }

    public void TryLoadAgain()
    {
        requestCount = 0;
        userEarnedReward = false;
        LoadAd();
    }

    public void Reset()
    {
        requestCount = 0;
        userEarnedReward = false;
    }

    private void Reload()
    {
        requestCount++;
        if (requestCount != requestLimit)
        {
            LoadAd();
            return;
        }
        Log.Info("Admob : " + requestCount + "回リロードに失敗したので広告リクエストを中止したよ〜");
    }

    private void GiveReward()
    {
        if (userEarnedReward) EarnRewardAction?.Invoke();
    }
}
