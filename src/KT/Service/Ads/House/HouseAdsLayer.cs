using System.Globalization;
using Engine;

namespace KT;

/// <summary>
/// The house ads' drawing layer, a root object above everything else of a scene: the banner strip and the
/// full-screen overlay with its close button. It drives the SDK once per frame and mirrors its state.
/// </summary>
public sealed class HouseAdsLayer : Component, IUpdatable
{
    public const string ObjectName = "HouseAds";
    private const float BannerHeight = 150f;
    private static readonly Vector2 PanelSize = new(900, 1400);

    private HouseAdsSdk? sdk;
    private SceneObject? banner;
    private SceneObject? overlay;
    private TextLabel? title;
    private TextLabel? body;
    private Image? picture;
    private SceneObject? status;
    private TextLabel? statusText;

    public SceneObject? BannerObject => banner;

    public SceneObject? OverlayObject => overlay;

    /// <summary>The close button of the overlay (tests and the keyboard press it).</summary>
    public SceneObject? CloseButton { get; private set; }

    internal void Build(HouseAdsSdk owner)
    {
        sdk = owner;
        var canvas = World.CanvasSize;
        Transform.Size = canvas;
        var content = owner.Content;
        banner = BuildBanner(canvas, content);
        overlay = BuildOverlay(canvas, content);
        Sync();
    }

    public void Update()
    {
        // Drawn above whatever the scene has added at its top level since.
        var roots = SceneObject.Scene?.Roots;
        if (roots != null && roots.Count > 0 && roots[^1] != SceneObject) SceneObject.SetAsLastSibling();
        sdk?.Tick(World);
        Sync();
    }

    private void Sync()
    {
        if (sdk == null || banner == null || overlay == null) return;
        var strip = sdk.Banner;
        banner.SetActive(sdk.IsBannerVisible);
        if (strip != null && strip.IsVisible) PlaceBanner(strip);
        var showing = sdk.Showing;
        overlay.SetActive(showing != null);
        if (showing == null) return;
        var content = sdk.Content;
        var art = showing is HouseRewarded ? content?.rewardedPicture ?? content?.interstitialPicture : content?.interstitialPicture;
        if (picture != null)
        {
            picture.Sprite = art;
            picture.Color = art != null ? Color.White : content?.panelColor ?? new Color(0.96f, 0.94f, 0.89f);
        }
        // A picture tells its own story; the texts stand in only without one.
        title?.SceneObject.SetActive(art == null);
        body?.SceneObject.SetActive(art == null);
        Set(title, HouseAdTexts.Get(content, showing is HouseRewarded ? "RewardedTitle" : "InterstitialTitle"));
        Set(body, HouseAdTexts.Get(content, "InterstitialBody"));
        status?.SetActive(showing is HouseRewarded);
        if (showing is HouseRewarded rewarded)
        {
            var seconds = ((int)MathF.Ceiling(rewarded.Remaining)).ToString(CultureInfo.InvariantCulture);
            Set(statusText, rewarded.Earned
                ? HouseAdTexts.Get(content, "RewardedDone")
                : HouseAdTexts.Get(content, "RewardedWait").Replace("{0}", seconds, StringComparison.Ordinal));
        }
    }

    private void PlaceBanner(HouseBanner strip)
    {
        var canvas = World.CanvasSize;
        var width = strip.Size == AdSize.SmartBanner ? canvas.X : MathF.Min(canvas.X, 960f);
        banner!.Transform.Size = new Vector2(width, BannerHeight);
        var y = canvas.Y / 2 - BannerHeight / 2;
        banner.Transform.LocalPosition = new Vector3(0, strip.Position == AdPosition.Top ? y : -y, 0);
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }

    private SceneObject BuildBanner(Vector2 canvas, HouseAdContent? content)
    {
        var strip = Child(SceneObject, "Banner", new Vector2(canvas.X, BannerHeight), Vector2.Zero);
        var image = strip.AddComponent<Image>();
        image.Color = content?.bannerColor ?? new Color(0.07f, 0.09f, 0.15f);
        if (content?.bannerPicture is { } art)
        {
            // The picture carries the game's name itself.
            image.Sprite = art;
            image.Color = Color.White;
        }
        else
        {
            var label = Child(strip, "Text", new Vector2(canvas.X - 320, BannerHeight - 20), new Vector2(60, 0)).AddComponent<TextLabel>();
            label.Text = HouseAdTexts.Get(content, "Banner");
            label.fontSize = 44;
            label.bold = true;
        }
        // Between the game's name and the play button, where the banner picture leaves room.
        Mark(strip, content, new Vector2(canvas.X * 0.15f, BannerHeight / 2 - 34));
        strip.SetActive(false);
        return strip;
    }

    private SceneObject BuildOverlay(Vector2 canvas, HouseAdContent? content)
    {
        var dim = Child(SceneObject, "FullScreen", canvas, Vector2.Zero);
        dim.AddComponent<Image>().Color = new Color(0, 0, 0, 0.82f);
        var panel = Child(dim, "Panel", PanelSize, Vector2.Zero);
        picture = panel.AddComponent<Image>();
        picture.raycastTarget = false;
        var textColor = content?.textColor ?? new Color(0.12f, 0.12f, 0.16f);
        title = Child(panel, "Title", new Vector2(820, 110), new Vector2(0, 120)).AddComponent<TextLabel>();
        title.fontSize = 56;
        title.bold = true;
        title.Color = textColor;
        body = Child(panel, "Body", new Vector2(820, 200), new Vector2(0, -40)).AddComponent<TextLabel>();
        body.fontSize = 40;
        body.Color = textColor;
        Mark(panel, content, new Vector2(-PanelSize.X / 2 + 70, PanelSize.Y / 2 - 44));
        status = Child(dim, "Status", new Vector2(PanelSize.X, 120), new Vector2(0, PanelSize.Y / 2 + 90));
        status.AddComponent<Image>().Color = new Color(0.14f, 0.19f, 0.29f);
        statusText = Child(status, "Text", new Vector2(PanelSize.X - 40, 110), Vector2.Zero).AddComponent<TextLabel>();
        statusText.fontSize = 40;
        statusText.bold = true;
        var close = Child(dim, "Close", new Vector2(320, 110), new Vector2(0, -PanelSize.Y / 2 - 90));
        close.AddComponent<Image>().Color = new Color(0.18f, 0.29f, 0.43f);
        var closeLabel = Child(close, "Label", new Vector2(300, 100), Vector2.Zero).AddComponent<TextLabel>();
        closeLabel.Text = HouseAdTexts.Get(content, "Close");
        closeLabel.fontSize = 44;
        close.AddComponent<PointerButton>().SetClickAction(CloseShowing);
        CloseButton = close;
        dim.SetActive(false);
        return dim;
    }

    private void CloseShowing() => sdk?.CloseShowingAd();

    // Every house ad says plainly that it is an advertisement.
    private static void Mark(SceneObject parent, HouseAdContent? content, Vector2 at)
    {
        var tag = Child(parent, "AdMark", new Vector2(110, 56), at);
        tag.AddComponent<Image>().Color = new Color(0.95f, 0.77f, 0.25f);
        var text = Child(tag, "Text", new Vector2(110, 56), Vector2.Zero).AddComponent<TextLabel>();
        text.Text = HouseAdTexts.Get(content, "AdMark");
        text.fontSize = 32;
        text.bold = true;
        text.Color = new Color(0.1f, 0.1f, 0.1f);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 size, Vector2 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Size = size;
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }
}
