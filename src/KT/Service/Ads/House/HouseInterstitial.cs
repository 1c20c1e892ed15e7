/*
 * Carries one interstitial from load to close: HouseAdsSdk runs the load's outcome from a later
 * frame tick, Show hands the ad to the SDK, and the SDK calls Close once the overlay is down.
 */
namespace KT;

/// <summary>A house interstitial: a full-screen overlay that the player closes.</summary>
internal sealed class HouseInterstitial(HouseAdsSdk sdk, string unitID) : IInterstitialAd, IHouseFullScreenAd
{
    private bool loaded;
    private bool destroyed;

    public event Action? Loaded;
    public event Action? FailedToLoad;
    public event Action? Closed;

    public string UnitID { get; } = unitID;

    public void Load(AdRequest request) => sdk.RequestLoad("Interstitial", UnitID, request, () =>
    {
        // Destroy leaves the queued load in place, so its outcome is dropped here.
        if (destroyed) return;
        loaded = true;
        Loaded?.Invoke();
    }, () =>
    {
        if (!destroyed) FailedToLoad?.Invoke();
    });

    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        if (!IsLoaded()) return;
        // Each successful load allows one show.
        loaded = false;
        sdk.Present(this);
    }

    public void Destroy() => destroyed = true;

    public void Tick(float dt) { }

    public void Close() => Closed?.Invoke();
}
