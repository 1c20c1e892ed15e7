/*
 * Keeps the state of one banner strip and draws nothing itself: HouseAdsSdk completes the load
 * later, and HouseAdsLayer reads the flags each frame.
 */
namespace KT;

/// <summary>A house banner: shown at its place once loaded, unless hidden.</summary>
internal sealed class HouseBanner(HouseAdsSdk sdk, string unitID, AdSize size, AdPosition position) : IBannerAd
{
    public string UnitID { get; } = unitID;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public bool IsLoaded { get; private set; }
    public bool IsHidden { get; private set; }
    public bool IsDestroyed { get; private set; }

    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    /// <summary>
    /// No failure action is passed, so a failed load just leaves the strip invisible.
    /// </summary>
    public void Load(AdRequest request) =>
        sdk.RequestLoad("Banner", UnitID, request, () => { if (!IsDestroyed) IsLoaded = true; }, null);

    public void Show() => IsHidden = false;

    public void Hide() => IsHidden = true;

    public void Destroy()
    {
        IsDestroyed = true;
        // Clears the SDK's slot only while it still holds this banner, so a successor stays.
        sdk.Forget(this);
    }
}
