using SkiaSharp;

namespace Engine.Desktop;

/// <summary>Where text gets its typefaces: a main face, and a face for each character the main one lacks.</summary>
public interface IFontSource
{
    SKTypeface Primary(bool bold);

    /// <summary>A face that has <paramref name="codepoint"/>, or null when no installed font has it.</summary>
    SKTypeface? ForCharacter(int codepoint, bool bold);
}

/// <summary>The system's fonts through fontconfig: sans-serif first, Japanese preferred for fallback.</summary>
public sealed class SystemFontSource : IFontSource
{
    public const string Family = "sans-serif";

    private static readonly string[] Languages = ["ja", "en"];
    private readonly SKTypeface regular = SKTypeface.FromFamilyName(Family, SKFontStyle.Normal) ?? SKTypeface.Default;
    private readonly SKTypeface bold = SKTypeface.FromFamilyName(Family, SKFontStyle.Bold) ?? SKTypeface.Default;

    public SKTypeface Primary(bool bold) => bold ? this.bold : regular;

    public SKTypeface? ForCharacter(int codepoint, bool bold) =>
        SKFontManager.Default.MatchCharacter(Family, bold ? SKFontStyle.Bold : SKFontStyle.Normal, Languages, codepoint);
}
