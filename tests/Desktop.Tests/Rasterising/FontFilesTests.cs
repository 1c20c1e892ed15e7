/*
 * Computes the font fingerprint against a made-up environment whose home and data folders lie in a
 * temporary folder, then changes a font file or the fontconfig setting and compares. A separate
 * test gives the text rasteriser a source without fonts and checks that it returns blank art and
 * logs once.
 */
using Desktop.Tests.Platform;
using Engine;
using Engine.Desktop;
using SkiaSharp;

namespace Desktop.Tests.Rasterising;

/// <summary>
/// The fonts' fingerprint, part of every cached text's key, changes whenever the fonts text could be set in change;
/// with no usable font at all the rasteriser leaves text out instead of failing.
/// </summary>
public sealed class FontFilesTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly Dictionary<string, string?> env = [];

    public FontFilesTests()
    {
        env["HOME"] = dir.File("home");
        env["XDG_DATA_HOME"] = dir.File("data");
        Directory.CreateDirectory(FontDir);
        // A hundred zero bytes are no real font; the fingerprint must notice the file without
        // needing to load it.
        File.WriteAllBytes(Path.Combine(FontDir, "Latin.ttf"), new byte[100]);
    }

    private string FontDir => dir.File("data/fonts");

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Variables are looked up in the test's dictionary, and a missing one reads as null, as an
    /// unset variable would.
    /// </summary>
    private ulong State() => FontFiles.State(name => env.GetValueOrDefault(name));

    /// <summary>
    /// The replacement keeps the name and the zero content but is 101 bytes instead of 100.
    /// </summary>
    public static TheoryData<string, Action<FontFilesTests>> Changes() => new()
    {
        { "a font is installed", t => File.WriteAllBytes(Path.Combine(t.FontDir, "Cjk.otf"), new byte[10]) },
        { "a font is removed", t => File.Delete(Path.Combine(t.FontDir, "Latin.ttf")) },
        { "a font file is replaced", t => File.WriteAllBytes(Path.Combine(t.FontDir, "Latin.ttf"), new byte[101]) },
        { "fontconfig is given an empty configuration", t => t.env["FONTCONFIG_FILE"] = t.EmptyConfig() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_fingerprint_changes_with_the_fonts(string change, Action<FontFilesTests> apply)
    {
        var before = State();
        // Two readings with nothing changed must agree, or the difference checked below would
        // prove nothing.
        Assert.Equal(before, State());

        apply(this);

        Assert.True(before != State(), change);
    }

    [Fact]
    public void The_fingerprint_returns_to_its_old_value_when_the_real_fonts_return()
    {
        var withFonts = State();
        env["FONTCONFIG_FILE"] = EmptyConfig();
        var without = State();
        env.Remove("FONTCONFIG_FILE");

        Assert.NotEqual(withFonts, without);
        // The value must depend on the present state alone, so cached texts keyed with the old
        // fingerprint can be found again.
        Assert.Equal(withFonts, State());
    }

    [Fact]
    public void With_no_usable_font_text_is_left_out_once_logged_and_nothing_fails()
    {
        var log = new MemoryLog();
        using var rasterizer = new TextRasterizer(log, new NoFonts());
        var style = new TextStyle(40);

        using var first = rasterizer.Rasterize("Title タイトル", style, 200, 60);
        using var second = rasterizer.Rasterize("Quit", style, 200, 60);

        // The bitmap keeps the requested size with each pixel fully transparent, so callers need
        // no special case for missing text.
        Assert.Equal((200, 60), (first.Width, first.Height));
        Assert.All(first.Pixels, p => Assert.Equal(0u, (uint)p));
        Assert.Equal(default, rasterizer.Measure("Title", style, 200));
        // Two texts were drawn and one measured, yet only one message may appear.
        Assert.Single(log.Entries, e => e.Message.Contains("no usable font"));
    }

    private string EmptyConfig()
    {
        var path = dir.File("empty-fonts.conf");
        File.WriteAllText(path, "<?xml version=\"1.0\"?>\n<fontconfig/>\n");
        return path;
    }

    /// <summary>What fontconfig gives with an empty configuration: a face with no glyphs, or none at all.</summary>
    private sealed class NoFonts : IFontSource
    {
        /// <summary>
        /// Returns null despite the non-nullable type, to act out the case where there is no face
        /// at all.
        /// </summary>
        public SKTypeface Primary(bool bold) => null!;

        public SKTypeface? ForCharacter(int codepoint, bool bold) => null;
    }
}
