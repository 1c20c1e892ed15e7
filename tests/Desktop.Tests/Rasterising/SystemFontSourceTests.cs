/*
 * Checks how SystemFontSource tells Japanese text from Latin, and how the text then decides the
 * main face.
 */
using Engine.Desktop;

namespace Desktop.Tests.Rasterising;

public class SystemFontSourceTests
{
    /// <summary>
    /// A single Japanese character is enough, as in the mixed rows; digits, brackets and an empty
    /// string do not count.
    /// </summary>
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
        // Where the rounded family is not installed the test ends here, having checked only the
        // Latin case.
        if (!fonts.HasRounded) return;
        Assert.Equal(SystemFontSource.RoundedFamily, fonts.Primary(false, "Esc でウィンドウを閉じ").FamilyName);
        Assert.Equal(SystemFontSource.RoundedFamily, fonts.Primary(true, "スロット 1").FamilyName);
    }
}
