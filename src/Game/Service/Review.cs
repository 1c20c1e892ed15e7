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

    public void LinkReview() => World.Services.Urls.Open("market://details?id=" + androidID);
}
