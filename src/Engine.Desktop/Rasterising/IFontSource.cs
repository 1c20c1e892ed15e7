using SkiaSharp;

namespace Engine.Desktop;

/// <summary>Where text gets its typefaces: a main face, and a face for each character the main one lacks.</summary>
public interface IFontSource
{
    SKTypeface Primary(bool bold);

    /// <summary>The main face for <paramref name="text"/>; a source may pick by script.</summary>
    SKTypeface Primary(bool bold, string text) => Primary(bold);

    /// <summary>A face that has <paramref name="codepoint"/>, or null when no installed font has it.</summary>
    SKTypeface? ForCharacter(int codepoint, bool bold);
}

/// <summary>
/// The system's fonts through fontconfig. Text with Japanese in it is set in the rounded UI face that
/// matches the logo where it is installed (Debian: fonts-motoya-l-maruberi), Latin words in it included, so
/// a line keeps one face; Latin-only text stays in sans-serif, as the rounded face's Latin is monospaced.
/// Without the rounded face, text with Japanese in it is set in the Japanese face the fallback would give its
/// kana (Noto Sans CJK JP), digits and Latin words included, so a line still keeps one face; Latin-only text
/// is sans-serif, and Japanese is preferred for fallback.
/// </summary>
public sealed class SystemFontSource : IFontSource
{
    public const string Family = "sans-serif";

    /// <summary>The rounded face of the UI; one weight, so bold is drawn emboldened.</summary>
    public const string RoundedFamily = "MotoyaLMaru";

    private static readonly string[] Languages = ["ja", "en"];
    private readonly SKTypeface regular = SKTypeface.FromFamilyName(Family, SKFontStyle.Normal) ?? SKTypeface.Default;
    private readonly SKTypeface bold = SKTypeface.FromFamilyName(Family, SKFontStyle.Bold) ?? SKTypeface.Default;
    private readonly SKTypeface? rounded;

    /// <param name="preferRounded">False for the plain sans-serif face even where the rounded one is installed.</param>
    public SystemFontSource(bool preferRounded = true)
    {
        if (!preferRounded) return;
        var face = SKTypeface.FromFamilyName(RoundedFamily, SKFontStyle.Normal);
        // Skia answers an unknown family with some other face, so the name is checked.
        if (face != null && face.FamilyName.Equals(RoundedFamily, StringComparison.OrdinalIgnoreCase)) rounded = face;
        else face?.Dispose();
    }

    /// <summary>True when the rounded UI face is installed and used for Japanese text.</summary>
    public bool HasRounded => rounded != null;

    public SKTypeface Primary(bool bold) => bold ? this.bold : regular;

    public SKTypeface Primary(bool bold, string text) => HasJapanese(text) ? rounded ?? Japanese(bold) ?? Primary(bold) : Primary(bold);

    // The face a kana falls back to, asked for once per weight.
    private readonly SKTypeface?[] japanese = new SKTypeface?[2];
    private readonly bool[] askedJapanese = new bool[2];

    private SKTypeface? Japanese(bool bold)
    {
        var i = bold ? 1 : 0;
        if (askedJapanese[i]) return japanese[i];
        askedJapanese[i] = true;
        return japanese[i] = ForCharacter('あ', bold);
    }

    public SKTypeface? ForCharacter(int codepoint, bool bold) =>
        SKFontManager.Default.MatchCharacter(Family, bold ? SKFontStyle.Bold : SKFontStyle.Normal, Languages, codepoint);

    /// <summary>Kana, kanji or full-width forms anywhere in the text.</summary>
    public static bool HasJapanese(string text)
    {
        foreach (var c in text)
            if (c is >= '\u3000' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF') return true;
        return false;
    }
}
