using SkiaSharp;

namespace Engine.Desktop;

/// <summary>Where text gets its typefaces: a main face, and a face for each character the main one lacks.</summary>
public interface IFontSource
{
    SKTypeface Primary(bool bold);

    /// <summary>A face that has <paramref name="codepoint"/>, or null when no installed font has it.</summary>
    SKTypeface? ForCharacter(int codepoint, bool bold);
}

/// <summary>
/// The system's fonts through fontconfig: the rounded UI face that matches the logo where it is installed
/// (Debian: fonts-motoya-l-maruberi), else sans-serif; Japanese preferred for fallback.
/// </summary>
public sealed class SystemFontSource : IFontSource
{
    public const string Family = "sans-serif";

    /// <summary>The rounded face of the UI; it has Latin and Japanese in one weight, so bold is drawn emboldened.</summary>
    public const string RoundedFamily = "MotoyaLMaru";

    private static readonly string[] Languages = ["ja", "en"];
    private readonly SKTypeface regular;
    private readonly SKTypeface bold;
    private readonly string family;

    /// <param name="preferRounded">False for the plain sans-serif face even where the rounded one is installed.</param>
    public SystemFontSource(bool preferRounded = true)
    {
        var rounded = preferRounded ? SKTypeface.FromFamilyName(RoundedFamily, SKFontStyle.Normal) : null;
        // Skia answers an unknown family with some other face, so the name is checked.
        if (rounded != null && rounded.FamilyName.Equals(RoundedFamily, StringComparison.OrdinalIgnoreCase))
        {
            family = RoundedFamily;
            regular = bold = rounded;
            return;
        }
        rounded?.Dispose();
        family = Family;
        regular = SKTypeface.FromFamilyName(Family, SKFontStyle.Normal) ?? SKTypeface.Default;
        bold = SKTypeface.FromFamilyName(Family, SKFontStyle.Bold) ?? SKTypeface.Default;
    }

    /// <summary>True when the rounded UI face is in use.</summary>
    public bool IsRounded => family == RoundedFamily;

    public SKTypeface Primary(bool bold) => bold ? this.bold : regular;

    public SKTypeface? ForCharacter(int codepoint, bool bold) =>
        SKFontManager.Default.MatchCharacter(family, bold ? SKFontStyle.Bold : SKFontStyle.Normal, Languages, codepoint);
}
