/*
 * Stands in for the ads SDK so that a test decides when an ad loads, fails, pays out or closes.
 * The create methods keep what they hand out in lists, and an ad's Load reports back to the shared
 * Requests list. A full-screen ad starts unloaded, becomes ready through Succeed, is used up by
 * Show and ends with Close. Those steps are separate calls, so nothing follows a Show until the
 * test makes it happen.
 */
using KT;

namespace Trelvin.Tests.App;

/// <summary>
/// An ads SDK the test drives: every load is recorded with its request and waits until the test answers it
/// (or answers at once when <see cref="AutoLoad"/> is set); shown ads are closed by the test, with or without
/// the reward.
/// </summary>
public sealed class FakeAdsSdk : IAdsSdk
{
    /// <summary>
    /// Read at the moment of a full-screen ad's Load, so a test can switch it between loads. Banner
    /// loads do not consult it.
    /// </summary>
    public bool AutoLoad { get; set; }
    public List<string> AppIDs { get; } = [];
    public List<(string Kind, string UnitID, AdRequest Request)> Requests { get; } = [];
    public List<FakeBanner> Banners { get; } = [];
    public List<FakeInterstitial> Interstitials { get; } = [];
    public List<FakeRewarded> Rewardeds { get; } = [];

    public void Initialize(string appID) => AppIDs.Add(appID);

    public IBannerAd CreateBanner(string unitID, AdSize size, AdPosition position)
    {
        var b = new FakeBanner(this, unitID, size, position);
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string unitID)
    {
        var ad = new FakeInterstitial(this, unitID);
        Interstitials.Add(ad);
        return ad;
    }

    public IRewardedAd CreateRewarded(string unitID)
    {
        var ad = new FakeRewarded(this, unitID);
        Rewardeds.Add(ad);
        return ad;
    }

    /// <summary>
    /// All kinds share one list in call order. A load is recorded before it is answered, so a
    /// follow-up load made from a Loaded handler comes after the one that caused it.
    /// </summary>
    internal void Record(string kind, string unitID, AdRequest request) => Requests.Add((kind, unitID, request));

    /// <summary>
    /// The newest one created; the index throws while the list is empty. Reach an earlier ad
    /// through the list.
    /// </summary>
    public FakeInterstitial Interstitial => Interstitials[^1];

    public FakeRewarded Rewarded => Rewardeds[^1];

    public sealed class FakeBanner(FakeAdsSdk sdk, string unitID, AdSize size, AdPosition position) : IBannerAd
    {
        public string UnitID => unitID;
        public AdSize Size => size;
        public AdPosition Position => position;
        public bool Hidden { get; private set; }
        public bool Destroyed { get; private set; }
        public void Load(AdRequest request) => sdk.Record("Banner", unitID, request);
        /// <summary>
        /// Hidden begins as false, so a banner counts as not hidden before it was loaded or shown.
        /// </summary>
        public void Show() => Hidden = false;
        public void Hide() => Hidden = true;
        public void Destroy() => Destroyed = true;
    }

    public sealed class FakeInterstitial(FakeAdsSdk sdk, string unitID) : IInterstitialAd
    {
        private bool loaded;
        public event Action? Loaded;
        public event Action? FailedToLoad;
        public event Action? Closed;
        public int Shows { get; private set; }
        public bool Destroyed { get; private set; }

        public void Load(AdRequest request)
        {
            sdk.Record("Interstitial", unitID, request);
            // Loaded is raised inside Load here, so a handler attached after calling Load misses
            // it.
            if (sdk.AutoLoad) Succeed();
        }

        public void Succeed()
        {
            // Set before the event, so a handler that asks IsLoaded already gets true.
            loaded = true;
            Loaded?.Invoke();
        }

        public void Fail() => FailedToLoad?.Invoke();

        public bool IsLoaded() => loaded;

        /// <summary>
        /// Does not check that an ad was loaded: it counts the call and clears the flag, so another
        /// Load has to succeed before IsLoaded is true again.
        /// </summary>
        public void Show()
        {
            Shows++;
            loaded = false;
        }

        public void Close() => Closed?.Invoke();

        public void Destroy() => Destroyed = true;
    }

    public sealed class FakeRewarded(FakeAdsSdk sdk, string unitID) : IRewardedAd
    {
        private bool loaded;
        public event Action? Loaded;
        public event Action? FailedToLoad;
        public event Action? Closed;
        public event Action? EarnedReward;
        public int Shows { get; private set; }

        public void Load(AdRequest request)
        {
            sdk.Record("Rewarded", unitID, request);
            if (sdk.AutoLoad) Succeed();
        }

        public void Succeed()
        {
            loaded = true;
            Loaded?.Invoke();
        }

        public void Fail() => FailedToLoad?.Invoke();

        public bool IsLoaded() => loaded;

        public void Show()
        {
            Shows++;
            loaded = false;
        }

        /// <summary>
        /// Independent of Close: call Earn and then Close for an ad watched to its end, Close alone
        /// for one left early.
        /// </summary>
        public void Earn() => EarnedReward?.Invoke();

        public void Close() => Closed?.Invoke();
    }
}
