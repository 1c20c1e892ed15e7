using Engine.Desktop;
using SkiaSharp;

namespace Desktop.Tests.Rasterising;

/// <summary>Runs only where an installed font has Japanese characters.</summary>
public sealed class CjkFactAttribute : FactAttribute
{
    public CjkFactAttribute()
    {
        if (!Fonts.HasCjk) Skip = "no CJK font is installed (Debian/Ubuntu: fonts-noto-cjk); Japanese text is not checked";
    }
}

/// <summary>A table of cases that runs only where an installed font has Japanese characters.</summary>
public sealed class CjkTheoryAttribute : TheoryAttribute
{
    public CjkTheoryAttribute()
    {
        if (!Fonts.HasCjk) Skip = "no CJK font is installed (Debian/Ubuntu: fonts-noto-cjk); Japanese text is not checked";
    }
}

public static class Fonts
{
    public static bool HasCjk { get; } = new SystemFontSource().ForCharacter('あ', bold: false) != null;

    /// <summary>
    /// The plain sans-serif faces: a Latin main face with Japanese through the fallback, the case the tests of
    /// fallback and kerning need (the rounded UI face has both scripts in one monospaced face).
    /// </summary>
    public static SystemFontSource Sans { get; } = new(preferRounded: false);
}

/// <summary>The system's main faces, but no fallback: a machine without any CJK font.</summary>
public sealed class NoFallbackFonts : IFontSource
{
    private readonly SystemFontSource system = Fonts.Sans;
    public SKTypeface Primary(bool bold) => system.Primary(bold);
    public SKTypeface? ForCharacter(int codepoint, bool bold) => null;
}
