namespace KT;

/// <summary>A banner view of the ads SDK: shown once loaded unless hidden.</summary>
public interface IBannerAd
{
    void Load(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
