/*
 * Checks which face SystemFontSource picks for a whole line of text: a line with Japanese in it
 * gets one face for its Latin words and digits too, while Latin-only text does not switch.
 * HasJapanese is tested alone, then Primary with the rounded face preferred and without it. How
 * much is checked depends on the fonts installed.
 */
using Engine.Desktop;

namespace Desktop.Tests.Rasterising;

public class SystemFontSourceTests
{
    [Theory]
    [InlineData("New game", false)]
    [InlineData("Apache 2.0 (MIT)", false)]
    [InlineData("はじめから", true)]
    [InlineData("スロット 1", true)]
    [InlineData("Esc で閉じる", true)]
    [InlineData("脱出成功！", true)]
    [InlineData("", false)]
    public void Japanese_is_told_from_latin_only_text(string text, bool japanese) =>
        Assert.Equal(japanese, SystemFontSource.HasJapanese(text));

    [Fact]
    public void A_japanese_line_keeps_one_face_for_its_latin_words_and_latin_text_stays_proportional()
    {
        var fonts = new SystemFontSource();
        Assert.NotEqual(SystemFontSource.RoundedFamily, fonts.Primary(false, "Settings").FamilyName);
        // Where the rounded face is not installed, the test passes on the Latin check alone.
        if (!fonts.HasRounded) return;
        Assert.Equal(SystemFontSource.RoundedFamily, fonts.Primary(false, "Esc でウィンドウを閉じ").FamilyName);
        Assert.Equal(SystemFontSource.RoundedFamily, fonts.Primary(true, "スロット 1").FamilyName);
    }

    /// <summary>Without the rounded face a Japanese line is set in the Japanese face, its digits and Latin included, not split with sans-serif.</summary>
    [CjkFact]
    public void Without_the_rounded_face_a_japanese_line_keeps_the_japanese_face_for_its_digits()
    {
        var fonts = new SystemFontSource(preferRounded: false);
        var face = fonts.Primary(false, "窓の壁の星は 2・1・3・1・2・3 個。");
        using var font = new SkiaSharp.SKFont(face);

        Assert.Equal(fonts.ForCharacter('あ', false)!.FamilyName, face.FamilyName);
        Assert.All("2・1個 Esc", c => Assert.True(font.ContainsGlyph(c), $"{face.FamilyName} lacks {c}"));
        // The date has digits but no Japanese, so it must get the same face as a call without
        // text.
        Assert.Equal(fonts.Primary(false).FamilyName, fonts.Primary(false, "2027/01/04 17:40").FamilyName);
    }
}
