/*
 * Checks text layout and drawing by rendering short strings and measuring their ink with Pixels,
 * not by comparing with stored images. The expected numbers rest on a line being 1.2 times the
 * font size high and a Japanese character one font size wide, with tolerances for the shapes of
 * the glyphs. The main rasteriser uses Fonts.Sans, so Japanese goes through the fallback face;
 * tests that need it carry CjkFact or CjkTheory and are skipped where no such font is installed.
 * NoFallbackFonts plays a machine without one.
 */
using Engine;
using Engine.Desktop;
using SkiaSharp;

namespace Desktop.Tests.Rasterising;

public sealed class TextRasterizerTests : IDisposable
{
    private readonly MemoryLog log = new();
    private readonly TextRasterizer text;

    public TextRasterizerTests() => text = new TextRasterizer(log, Fonts.Sans);

    public void Dispose() => text.Dispose();

    /// <summary>
    /// The default box is roomy enough for the short strings here to stay on one line. The caller
    /// disposes the bitmap.
    /// </summary>
    private SKBitmap Render(string s, TextStyle style, int w = 400, int h = 200) => text.Rasterize(s, style, w, h);

    [Fact]
    public void English_renders_white_ink_inside_the_box()
    {
        using var b = Render("Escape the room", new TextStyle(40));

        Assert.True(Pixels.Ink(b) > 500);
        // Goes through the pixels row by row and takes the first fully opaque one, since pixels on
        // the edge of a glyph are only partly covered. In a bitmap 400 wide, i = 805 is x 5, y 2.
        var inked = Enumerable.Range(0, b.Width * b.Height).Select(i => b.GetPixel(i % b.Width, i / b.Width)).First(p => p.Alpha == 255);
        Assert.Equal(SKColors.White, inked);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Measuring_gives_the_room_the_set_text_takes()
    {
        const string s = "Tap anything that looks interesting to look closer";
        var style = new TextStyle(40, Alignment: TextAlignment.UpperLeft);

        var extent = text.Measure(s, style, 300);
        // Forty spare pixels below the measured height let ink that runs past the measurement show
        // up instead of being clipped.
        using var b = Render(s, style, 300, (int)MathF.Ceiling(extent.Height) + 40);
        var ink = Pixels.InkBounds(b)!.Value;

        Assert.True(extent.Lines >= 3, $"{extent}");
        Assert.False(extent.SplitWords);
        // Ink may fall short of the measured width, as glyphs have blank space at their sides, but
        // may hardly exceed it; hence the loose lower and tight upper bound.
        Assert.InRange(ink.Width, extent.Width - 40, extent.Width + 2);
        // The last line's ink sits in the last line band of the measured height.
        Assert.InRange(ink.Bottom, extent.Height - extent.Height / extent.Lines, extent.Height + 2);
        Assert.Equal(1, text.Measure(s, style with { Wrap = false }, 300).Lines);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_measured_as_split()
    {
        // The long word does not fit 120 pixels even on a line of its own, while each of the short
        // words does, so breaking at the spaces is enough for them.
        Assert.True(text.Measure("Incomprehensibilities", new TextStyle(40), 120).SplitWords);
        Assert.False(text.Measure("one two three", new TextStyle(40), 120).SplitWords);
    }

    [CjkFact]
    public void Japanese_renders_through_the_fallback_face()
    {
        using var withFallback = Render("部屋から脱出しよう", new TextStyle(40));
        // Has a log of its own, so its warning about the missing font stays out of the log
        // asserted empty below.
        using var tofu = new TextRasterizer(new MemoryLog(), new NoFallbackFonts()).Rasterize("部屋から脱出しよう", new TextStyle(40), 400, 200);

        Assert.True(Pixels.Ink(withFallback) > 1000);
        // Real glyphs, not the main face's empty boxes.
        Assert.True(Pixels.Ink(withFallback) > Pixels.Ink(tofu) * 1.3);
        Assert.Empty(log.Entries);
    }

    [CjkFact]
    public void Mixed_japanese_and_english_share_one_line()
    {
        using var b = Render("Tap タップ", new TextStyle(40, Wrap: false));
        var ink = Pixels.InkBounds(b)!.Value;
        // At size 40 one line is about 48 high and two are about 96, so ink under 60 can only be
        // one line.
        Assert.True(ink.Height < 60, $"one line expected, ink is {ink}");
        Assert.True(ink.Width > 150);
    }

    [Fact]
    public void Without_a_cjk_font_latin_still_renders_and_one_warning_is_logged()
    {
        using var noCjk = new TextRasterizer(log, new NoFallbackFonts());

        using var first = noCjk.Rasterize("Hello 世界", new TextStyle(40), 400, 100);
        // This text lacks its glyphs too, so the single log entry shows that the warning is given
        // once and not for each string.
        using var second = noCjk.Rasterize("こんにちは", new TextStyle(40), 400, 100);

        Assert.True(Pixels.Ink(first) > 300);
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("fonts-noto-cjk", warning.Message);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 0)]
    [InlineData(TextAlignment.MiddleCenter, 1, 1)]
    [InlineData(TextAlignment.LowerRight, 2, 2)]
    [InlineData(TextAlignment.UpperRight, 2, 0)]
    [InlineData(TextAlignment.LowerLeft, 0, 2)]
    public void Alignment_places_the_text_in_its_box(TextAlignment alignment, int column, int row)
    {
        using var b = Render("Hi", new TextStyle(40, Alignment: alignment), 300, 300);
        var ink = Pixels.InkBounds(b)!.Value;
        var centre = new SKPoint(ink.MidX, ink.MidY);

        // The box is seen as a grid of 3 × 3 cells of 100 pixels: a centre at x = 150 is column 1,
        // one at 280 is column 2.
        Assert.Equal(column, (int)(centre.X / 100));
        Assert.Equal(row, (int)(centre.Y / 100));
    }

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog", true, 3)]
    [InlineData("The quick brown fox jumps over the lazy dog", false, 1)]
    [InlineData("first\nsecond", false, 2)]
    [InlineData("short", true, 1)]
    [InlineData("Pneumonoultramicroscopicsilicovolcanoconiosis", true, 3)]
    public void Long_text_wraps_inside_the_width(string s, bool wrap, int lines)
    {
        using var b = Render(s, new TextStyle(30, Alignment: TextAlignment.UpperLeft, Wrap: wrap), 300, 400);
        // The heights accepted for one, two and three lines are 10 to 40, 46 to 76 and 82 to 112.
        // They do not overlap, so the height alone tells the number of lines.
        var ink = Pixels.InkBounds(b)!.Value;

        // A line is about 36 px high (1.2 × the font size).
        Assert.InRange(ink.Height, lines * 36 - 26, lines * 36 + 4);
        if (wrap) Assert.True(ink.Right <= 300);
    }

    [CjkFact]
    public void Japanese_wraps_between_characters_and_never_starts_a_line_with_a_full_stop()
    {
        // Eight characters fit a line; the ninth is a full stop, which takes the eighth along to the next line.
        var style = new TextStyle(30, Alignment: TextAlignment.UpperLeft);
        using var b = Render("あいうえおかきく。けこ", style, 8 * 30 + 5, 200);
        Assert.InRange(Pixels.InkBounds(b)!.Value.Height, 2 * 36 - 26, 2 * 36 + 4);

        // The second line is compared with both possible outcomes: this one if く was taken along,
        // the next if the full stop was left to start the line. The amount of ink stands in for
        // reading the text.
        using var expected = Render("く。けこ", style);
        using var pushedOut = Render("。けこ", style);
        // The second line fills the band from 36 to 72, while the strings rendered on their own
        // sit in the first, 0 to 36.
        var secondLine = Pixels.Ink(Rows(b, 36, 72));
        Assert.Equal(Pixels.Ink(Rows(expected, 0, 36)), secondLine, tolerance: 15);
        Assert.NotEqual(Pixels.Ink(Rows(pushedOut, 0, 36)), secondLine, tolerance: 15);
    }

    [CjkTheory]
    // text, lines, widest line in characters, a word split
    [InlineData("あいうえおカードリーダー", 2, 7, false)] // the katakana word moves whole to the next line
    [InlineData("あいうえおかきくけこ", 2, 8, false)] // kana of the other kind break anywhere
    [InlineData("カードリーダーカードリーダー", 2, 7, true)] // a katakana word longer than the line still splits, not before ー
    [InlineData("あいうカード・リーダー", 2, 7, false)] // the middle dot ends a line
    public void A_katakana_word_stays_whole_on_its_line(string s, int lines, int widest, bool split)
    {
        // The box is 245 wide, room for eight characters of 30 and not for a ninth.
        var extent = text.Measure(s, new TextStyle(30, Alignment: TextAlignment.UpperLeft), 8 * 30 + 5);

        Assert.Equal((lines, split), (extent.Lines, extent.SplitWords));
        // Seven characters, for example, make 210 pixels.
        Assert.Equal(widest * 30, extent.Width, tolerance: 3);
    }

    /// <summary>
    /// Cuts out the band from the first row up to but not including the last, so 36 and 72 give the
    /// second line at size 30. The result shares the pixels of b instead of copying them.
    /// </summary>
    private static SKBitmap Rows(SKBitmap b, int from, int to)
    {
        var part = new SKBitmap(b.Width, to - from);
        Assert.True(b.ExtractSubset(part, new SKRectI(0, from, b.Width, to)));
        return part;
    }

    [Fact]
    public void Pairs_are_kerned()
    {
        // The same glyphs and the same ends: only the pairs between differ, and A-V pairs kern closer.
        using var kerned = Render("AVAVAVAV", new TextStyle(40, Wrap: false));
        using var plain = Render("AAAAVVVV", new TextStyle(40, Wrap: false));
        // The first string has seven places where A and V meet and the second only one, so kerning
        // has to make the first clearly narrower.
        Assert.True(Pixels.InkBounds(kerned)!.Value.Width < Pixels.InkBounds(plain)!.Value.Width - 8);
    }

    [Fact]
    public void A_combining_sequence_is_never_split_across_lines()
    {
        // A box narrower than one letter puts each letter on a line of its own, its accent with it.
        var style = new TextStyle(30, Alignment: TextAlignment.UpperLeft);
        using var decomposed = Render("e\u0301e\u0301e\u0301", style, 12, 300);
        using var precomposed = Render("\u00e9\u00e9\u00e9", style, 12, 300);

        var ink = Pixels.InkBounds(decomposed)!.Value;
        // Three lines give 82 to 112 pixels; accents put on lines of their own would make six
        // lines and about twice that.
        Assert.InRange(ink.Height, 3 * 36 - 26, 3 * 36 + 4);
        Assert.Equal(Pixels.InkBounds(precomposed)!.Value.Height, ink.Height, tolerance: 3);
    }

    [CjkFact]
    public void A_character_beyond_the_basic_plane_is_not_taken_for_punctuation()
    {
        // U+23001 is an ideograph whose low sixteen bits are those of "、", which may not start a line.
        var style = new TextStyle(30, Alignment: TextAlignment.UpperLeft);
        // The character is the ninth, just past the eight that fit, so it moves to the second line
        // and leaves く on the first.
        using var b = Render("あいうえおかきく\U00023001けこ", style, 8 * 30 + 5, 200);
        using var alone = Render("\U00023001けこ", style);

        // Taken for "、", it would have pulled く down with it, and the second line would have more
        // ink than the string rendered alone.
        Assert.Equal(Pixels.Ink(Rows(alone, 0, 36)), Pixels.Ink(Rows(b, 36, 72)), tolerance: 15);
    }

    [Fact]
    public void Bold_text_has_more_ink()
    {
        using var regular = Render("Trelvin", new TextStyle(40));
        using var bold = Render("Trelvin", new TextStyle(40, Bold: true));
        // Word and size are the same, so the extra ink comes from heavier strokes; the 15 percent
        // margin rules out a bold style that is accepted but hardly changes the drawing.
        Assert.True(Pixels.Ink(bold) > Pixels.Ink(regular) * 1.15);
    }
}
