using Engine;

namespace KT;

/// <summary>What the house advertisements show: their pictures, their texts (a text table) and their timing.</summary>
public sealed class HouseAdContent : DataAsset
{
    /// <summary>Where the house ads look for their content under the content folder.</summary>
    public const string DefaultPath = "data/ads/HouseAds.yaml";

    public ScriptableTextData? texts;
    public Sprite? bannerPicture;
    public Sprite? interstitialPicture;
    public Sprite? rewardedPicture;
    public Color bannerColor = new(0.07f, 0.09f, 0.15f);
    public Color panelColor = new(0.96f, 0.94f, 0.89f);
    public Color textColor = new(0.12f, 0.12f, 0.16f);
    /// <summary>Seconds a rewarded ad must stay open before it grants its reward.</summary>
    public float rewardSeconds = 5f;
    /// <summary>Seconds a load takes before it reports success or failure.</summary>
    public float loadDelay = 0.25f;
}
