namespace KT;

/// <summary>The banner: one banner view at a time, made anew by every <see cref="SetAd"/>.</summary>
public sealed class AdmobBanner(IAdsSdk sdk, AdsPlatform platform) : BaseAdmobEntity(sdk, platform)
{
    public IBannerAd? bannerView;
    public AdSize adSize = AdSize.SmartBanner;
    public AdPosition adPosition = AdPosition.Bottom;

    public void SetAdTransform(AdSize size, AdPosition position)
    {
        adSize = size;
        adPosition = position;
    }

    public void SetAd()
    {
        bannerView?.Destroy();
        bannerView = Sdk.CreateBanner(unitID, adSize, adPosition);
        bannerView.Load(GetRequest());
    }

    public void ShowAd() => bannerView?.Show();

    public void HideAd() => bannerView?.Hide();
}
