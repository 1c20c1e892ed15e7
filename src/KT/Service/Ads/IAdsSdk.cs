namespace KT;

/// <summary>
/// The mobile ads SDK as the ad facade sees it: start-up and one factory per ad kind. Every event of the
/// ads it makes is raised on the main thread.
/// </summary>
public interface IAdsSdk
{
    void Initialize(string appID);

    IBannerAd CreateBanner(string unitID, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitID);

    IRewardedAd CreateRewarded(string unitID);
}
