namespace KT;

/// <summary>A full-screen advertisement of the ads SDK that the player closes.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action? FailedToLoad;
    event Action? Closed;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
