using Desktop.Tests.App;
using Desktop.Tests.Platform;
using SkiaSharp;

namespace Desktop.Tests.RealWindow;

/// <summary>
/// The real game where fontconfig finds no font at all: it starts, says so in its log and draws its pictures; the
/// texts cached then are not shown again once the fonts are back.
/// </summary>
[Collection(nameof(RealWindowCollection))]
public sealed class FontlessStartTests : IDisposable
{
    private readonly XvfbScreen screen = new(1280, 1024);
    private readonly TempDir home = new();

    public void Dispose()
    {
        screen.Dispose();
        home.Dispose();
    }

    [XvfbFact]
    public void Without_fonts_the_title_is_drawn_and_its_texts_are_drawn_again_when_the_fonts_return()
    {
        var config = home.File("empty-fonts.conf");
        File.WriteAllText(config, "<?xml version=\"1.0\"?>\n<fontconfig/>\n");
        var shot = home.File("fontless.png");

        using (var fontless = SeededCache.Run(home.Path, screen.Display, shot, new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config }))
        {
            Assert.True(fontless.Ended(120), "the start hung");
            Assert.True(fontless.ExitCode == 0, fontless.Output);
        }
        Assert.Contains("no usable font", File.ReadAllText(home.File("data/trelvin.log")));
        Assert.True(Colours(shot) > 50, "the title's pictures are not drawn");
        var textsWithout = Texts();

        using (var withFonts = SeededCache.Run(home.Path, screen.Display, home.File("fonts.png")))
        {
            Assert.True(withFonts.Ended(120), "the start hung");
            Assert.True(withFonts.ExitCode == 0, withFonts.Output);
        }

        // Every text of the title drawn again, under keys of its own, beside the empty ones.
        Assert.Equal(2 * textsWithout.Length, Texts().Length);
    }

    private string[] Texts() => Directory.GetFiles(home.File("cache/trelvin"), "t*.raster", SearchOption.AllDirectories);

    private static int Colours(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        var seen = new HashSet<SKColor>();
        for (var y = 0; y < bitmap.Height; y += 8)
            for (var x = 0; x < bitmap.Width; x += 8) seen.Add(bitmap.GetPixel(x, y));
        return seen.Count;
    }
}
