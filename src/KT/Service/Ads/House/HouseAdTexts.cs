/*
 * Picks a house ad's wording by ID: the content's table wins over the built-in pair, and an ID
 * found in neither comes back as its own text.
 */
using Engine;

namespace KT;

/// <summary>The texts of the house ads by ID, from the content's table in the player's language, with built-in fallbacks.</summary>
internal static class HouseAdTexts
{
    /// <summary>
    /// IDs match case-sensitively; keep "{0}" in both RewardedWait texts, since HouseAdsLayer
    /// replaces it with the seconds left.
    /// </summary>
    private static readonly Dictionary<string, (string JP, string EN)> fallback = new(StringComparer.Ordinal)
    {
        ["AdMark"] = ("広告", "AD"),
        ["Banner"] = ("Trelvin 新しい部屋を準備中", "Trelvin: new rooms are on the way"),
        ["InterstitialTitle"] = ("Trelvin からのお知らせ", "A word from Trelvin"),
        ["InterstitialBody"] = ("ここには広告が入ります。このゲームの宣伝です。", "An advertisement goes here. This one is for this game."),
        ["RewardedTitle"] = ("動画を見てヒントを解放", "Watch to unlock the hint"),
        ["RewardedWait"] = ("あと{0}秒でヒントが解放されます", "The hint unlocks in {0} s"),
        ["RewardedDone"] = ("ヒントを解放しました！閉じて見てみよう", "Hint unlocked. Close to read it."),
        ["Close"] = ("閉じる", "Close"),
    };

    /// <summary>
    /// Null content or a null table falls through to the built-in pair, so "Close" then gives "閉じる"
    /// in Japanese and "Close" otherwise.
    /// </summary>
    public static string Get(World? world, HouseAdContent? content, string id)
    {
        var japanese = Localization.IsJapanese(world);
        var table = content?.texts;
        if (table != null && table.HasID(id)) return japanese ? table.GetTextJP(id) : table.GetTextEN(id);
        if (!fallback.TryGetValue(id, out var text)) return id;
        return japanese ? text.JP : text.EN;
    }
}
