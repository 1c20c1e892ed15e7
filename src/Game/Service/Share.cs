/*
 * Once Init has bound the button, each press runs Link, which picks the language afresh and hands
 * both strings to the scene's IShareSheet component.
 */
using Engine;
using KT;

namespace Trelvin;

/// <summary>Shares the game: a text in the player's language and the store link with the brand's hashtag, through the share sheet.</summary>
public sealed class Share : Component
{
    /// <summary>
    /// Keep the trailing space: ShareWindow copies text and link joined with nothing between them.
    /// </summary>
    public static readonly string APP_NAME = "脱出ゲーム Trelvin ";
    public static readonly string APP_NAME_EN = "Trelvin - Room Escape Game - ";
    public static readonly string WEB_APP_URL = "https://trelvin.example/";
    public static readonly string IOS_APP_URL = "https://trelvin.example/ios/ja";
    public static readonly string IOS_APP_URL_EN = "https://trelvin.example/ios/en";
    /// <summary>
    /// Review.LinkReview also falls back to this address, or its English twin.
    /// </summary>
    public static readonly string AND_APP_URL = "https://trelvin.example/android/ja";
    public static readonly string AND_APP_URL_EN = "https://trelvin.example/android/en";
    public static readonly string BRAND_HASHTAG = "Trelvin";

    public TouchActionGroup shareBtn = new();

    public void Init() => shareBtn?.SetTriggerAction(Link);

    public void Link()
    {
        var japanese = Localization.IsJapanese(SceneObject.World);
        var text = japanese ? APP_NAME : APP_NAME_EN;
        // ShareWindow.OpenLink cuts at the first space, so " #Trelvin" is dropped there; the
        // address itself must contain no space.
        var link = (japanese ? AND_APP_URL : AND_APP_URL_EN) + " #" + BRAND_HASHTAG;
        var sheet = MonoEx.GetOnlyOneComponent<IShareSheet>();
        if (sheet == null)
        {
            Log.Warning("Share : シェアシートがないよ", SceneObject);
            return;
        }
        sheet.Share(text, link);
    }
}
