using Engine;

namespace KT;

/// <summary>
/// The interstitial: keeps one loaded, reloads after every close or failure, and stops after
/// <see cref="requestLimit"/> attempts in a row until the next show.
/// </summary>
public sealed class AdmobInterstitial(IAdsSdk sdk, AdsPlatform platform) : BaseAdmobEntity(sdk, platform)
{
    public IInterstitialAd? interstitialAd;
    public int requestCount;
    public int requestLimit = 100;

    private readonly List<Action> afterClose = [];
    private bool showing;

    public void LoadAd()
    {
        interstitialAd?.Destroy();
        var ad = Sdk.CreateInterstitial(unitID);
        interstitialAd = ad;
        // Events of a replaced ad are ignored: only the current one drives the retries.
        ad.Loaded += () => { if (ad == interstitialAd) requestCount = 0; };
        ad.Closed += () =>
        {
            EndShowing();
            if (ad == interstitialAd) Reload();
        };
        ad.FailedToLoad += () => { if (ad == interstitialAd) Reload(); };
        ad.Load(GetRequest());
    }

    public void ShowAd()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded())
        {
            showing = true;
            interstitialAd.Show();
        }
        if (requestCount == requestLimit)
        {
            requestCount = 0;
            LoadAd();
        }
    }

    /// <summary>Runs <paramref name="action"/> once no interstitial covers the screen: at once, or when the one showing closes.</summary>
    public void AfterClose(Action action)
    {
        if (showing) afterClose.Add(action);
        else action();
    }

    private void EndShowing()
    {
        showing = false;
        var pending = afterClose.ToArray();
        afterClose.Clear();
        foreach (var action in pending) action();
    }

    public void TryLoadAgain()
    {
        requestCount = 0;
        LoadAd();
    }

    public void Reset() => requestCount = 0;

    private void Reload()
    {
        requestCount++;
        if (requestCount != requestLimit)
        {
            LoadAd();
            return;
        }
        Log.Info("Admob : " + requestCount + "回リロードに失敗したので広告リクエストを中止したよ");
    }
}
