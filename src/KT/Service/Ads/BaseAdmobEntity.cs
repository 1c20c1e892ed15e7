namespace KT;

/// <summary>One ad kind of the facade: its unit identifier on the running platform and the consent store asked at every request.</summary>
public abstract class BaseAdmobEntity
{
    public string unitID = "";
    public Gdpr? gdpr;

    protected BaseAdmobEntity(IAdsSdk sdk, AdsPlatform platform)
    {
        Sdk = sdk;
        Platform = platform;
    }

    protected IAdsSdk Sdk { get; }

    protected AdsPlatform Platform { get; }

    public void Init(string iOSUnitID, string androidUnitID, Gdpr? gdpr)
    {
        unitID = Platform == AdsPlatform.IOS ? iOSUnitID : androidUnitID;
        this.gdpr = gdpr;
    }

    /// <summary>A request that asks for non-personalised ads ("npa" = "1") while the stored answer is a refusal.</summary>
    public AdRequest GetRequest()
    {
        var request = new AdRequest();
        if (gdpr != null && gdpr.UserNotConfirmedGdpr()) request.AddExtra("npa", "1");
        return request;
    }
}
