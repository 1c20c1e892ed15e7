using System.Globalization;
using Engine;

namespace KT;

/// <summary>
/// The house ads' drawing layer, a root object above everything else of a scene: the banner strip and the
/// full-screen overlay with its close button, drawn by the template <see cref="TemplatePath"/>. It drives the
/// SDK once per frame, fills the drawing with the ad content and mirrors the SDK's state.
/// </summary>
public sealed class HouseAdsLayer : Component, IUpdatable
{
    public const string ObjectName = "HouseAds";

    /// <summary>The template of the layer's drawing, under the content folder.</summary>
    public const string TemplatePath = "templates/app/house-ads.yaml";

    private const float BannerHeight = 150f;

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
        Transform.Size = World.CanvasSize;
        var content = owner.Content;
        banner = SceneObject.Find("Banner");
        overlay = SceneObject.Find("FullScreen");
        if (banner == null || overlay == null)
        {
            Log.Warning("HouseAds : no Banner and FullScreen from " + TemplatePath + "; the ads run undrawn");
            banner = overlay = null;
            return;
        }
        FillBanner(content);
        FillOverlay(content);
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
        Set(title, HouseAdTexts.Get(SceneObject.World, content, showing is HouseRewarded ? "RewardedTitle" : "InterstitialTitle"));
        Set(body, HouseAdTexts.Get(SceneObject.World, content, "InterstitialBody"));
        status?.SetActive(showing is HouseRewarded);
        if (showing is HouseRewarded rewarded)
        {
            var seconds = ((int)MathF.Ceiling(rewarded.Remaining)).ToString(CultureInfo.InvariantCulture);
            Set(statusText, rewarded.Earned
                ? HouseAdTexts.Get(SceneObject.World, content, "RewardedDone")
                : HouseAdTexts.Get(SceneObject.World, content, "RewardedWait").Replace("{0}", seconds, StringComparison.Ordinal));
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

    private void FillBanner(HouseAdContent? content)
    {
        var image = banner!.GetComponent<Image>();
        if (image != null) image.Color = content?.bannerColor ?? image.Color;
        var label = banner.Find("Text")?.GetComponent<TextLabel>();
        if (content?.bannerPicture is { } art && image != null)
        {
            // The picture carries the game's name itself.
            image.Sprite = art;
            image.Color = Color.White;
            label?.SceneObject.SetActive(false);
        }
        else Set(label, HouseAdTexts.Get(SceneObject.World, content, "Banner"));
        Mark(banner, content);
    }

    private void FillOverlay(HouseAdContent? content)
    {
        var panel = overlay!.Find("Panel");
        picture = panel?.GetComponent<Image>();
        title = panel?.Find("Title")?.GetComponent<TextLabel>();
        body = panel?.Find("Body")?.GetComponent<TextLabel>();
        var textColor = content?.textColor ?? new Color(0.12f, 0.12f, 0.16f);
        if (title != null) title.Color = textColor;
        if (body != null) body.Color = textColor;
        if (panel != null) Mark(panel, content);
        status = overlay.Find("Status");
        statusText = status?.Find("Text")?.GetComponent<TextLabel>();
        CloseButton = overlay.Find("Close");
        Set(CloseButton?.Find("Label")?.GetComponent<TextLabel>(), HouseAdTexts.Get(SceneObject.World, content, "Close"));
        CloseButton?.GetComponent<PointerButton>()?.SetClickAction(CloseShowing);
    }

    private void CloseShowing() => sdk?.CloseShowingAd();

    // Every house ad says plainly that it is an advertisement.
    private static void Mark(SceneObject parent, HouseAdContent? content) =>
        Set(parent.Find("AdMark/Text")?.GetComponent<TextLabel>(), HouseAdTexts.Get(parent.World, content, "AdMark"));
}
