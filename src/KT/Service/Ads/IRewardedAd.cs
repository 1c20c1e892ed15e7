namespace KT;

/// <summary>A rewarded advertisement of the ads SDK: it reports the reward as earned before it is closed, or not at all.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action? FailedToLoad;
    event Action? Closed;
    event Action? EarnedReward;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();
}
