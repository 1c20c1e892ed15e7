using Engine;

namespace KT;

/// <summary>
/// The consent store: one answer kept under "GdprStatus" in the preference store. Players count as being in
/// the consent region when the system language is not Japanese. It reads the current world's services, so an
/// ad entity holding a store from a scene left long ago still reads the live answer.
/// </summary>
public sealed class Gdpr : Component
{
    public static readonly string GDPR_STATUS_KEY = "GdprStatus";

    public bool IsGdprUser() => !Localization.IsJapanese(World.Current);

    public bool IsNewGdprUser() => IsGdprUser() && GetStatus() == GdprAnswer.UNANSWERD;

    /// <summary>The stored answer; a missing key is written as unanswered, a text naming no answer counts as unanswered.</summary>
    public GdprAnswer GetStatus()
    {
        var prefs = Preferences();
        if (prefs == null) return GdprAnswer.UNANSWERD;
        if (!prefs.HasKey(GDPR_STATUS_KEY)) Write(prefs, GdprAnswer.UNANSWERD);
        var text = prefs.GetString(GDPR_STATUS_KEY);
        // Only an exact member name is an answer: parsing would also take "2" or "CONSENT, NOT_CONSENT".
        if (Array.IndexOf(Enum.GetNames<GdprAnswer>(), text) >= 0) return Enum.Parse<GdprAnswer>(text);
        Log.Warning("KT : Gdpr > 保存された答え「" + text + "」が分からないから、未回答として扱うよ");
        return GdprAnswer.UNANSWERD;
    }

    public void SaveAnswer(GdprAnswer answer)
    {
        var prefs = Preferences();
        if (prefs != null) Write(prefs, answer);
    }

    /// <summary>True when the stored answer is a refusal: ad requests then ask for non-personalised ads.</summary>
    public bool UserNotConfirmedGdpr() => GetStatus() == GdprAnswer.NOT_CONSENT;

    private static void Write(IPreferences prefs, GdprAnswer answer) => prefs.SetString(GDPR_STATUS_KEY, answer.ToString());

    private static IPreferences? Preferences() => World.Current?.Services.Preferences;
}
