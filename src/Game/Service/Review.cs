using Engine;
using KT;

namespace Trelvin;

/// <summary>Opens the game's store page for a rating, and asks once per installation for the in-app review prompt.</summary>
public sealed class Review : Component
{
    public const string SHOW_REVIEW_WINDOW = "ShowReviewWindow";

    public string iosID = "";
    public string androidID = "";

    public void ShowReviewWindow()
    {
        var prefs = World.Services.Preferences;
        if (!prefs.HasKey(SHOW_REVIEW_WINDOW)) prefs.SetInt(SHOW_REVIEW_WINDOW, 0);
        if (prefs.GetInt(SHOW_REVIEW_WINDOW) != 0) return;
        prefs.SetInt(SHOW_REVIEW_WINDOW, 1);
        Log.Info("Show Review Window");
        ReviewManager.Instance?.RequestReview();
    }

    /// <summary>
    /// Opens the store's rating page. Where store addresses have no handler (the desktop), the game's store
    /// link of the player's language opens instead, so the button never does nothing.
    /// </summary>
    public void LinkReview()
    {
        var urls = World.Services.Urls;
        if (urls.Open("market://details?id=" + androidID)) return;
        urls.Open(Localization.IsJapanese(SceneObject.World) ? Share.AND_APP_URL : Share.AND_APP_URL_EN);
    }
}
