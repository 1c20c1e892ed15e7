namespace KT;

/// <summary>A house rewarded ad: a full-screen overlay with a countdown; the reward is earned when the countdown runs out.</summary>
internal sealed class HouseRewarded(HouseAdsSdk sdk, string unitID) : IRewardedAd, IHouseFullScreenAd
{
    private bool loaded;

    public event Action? Loaded;
    public event Action? FailedToLoad;
    public event Action? Closed;
    public event Action? EarnedReward;

    public string UnitID { get; } = unitID;

    /// <summary>Seconds left before the reward is earned while the ad is showing.</summary>
    public float Remaining { get; private set; }

    public bool Earned { get; private set; }

    public void Load(AdRequest request) => sdk.RequestLoad("Rewarded", UnitID, request, () =>
    {
        loaded = true;
        Loaded?.Invoke();
    }, () => FailedToLoad?.Invoke());

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        Earned = false;
        Remaining = sdk.RewardSeconds;
        sdk.Present(this);
    }

    public void Tick(float dt)
    {
        if (Earned) return;
        Remaining = MathF.Max(0, Remaining - dt);
        if (Remaining > 0) return;
        Earned = true;
        EarnedReward?.Invoke();
    }

    public void Close() => Closed?.Invoke();
}
