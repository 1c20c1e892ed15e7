using Engine.Desktop;
using SkiaSharp;

namespace Desktop.Tests.App;

/// <summary>
/// The window icon is a PNG so that opening the window needs no SVG rasteriser; it must stay the SVG drawn at 64 × 64.
/// After changing icon.svg, run this test with TRELVIN_WRITE_ICON=1 to write icon.png anew.
/// </summary>
public class IconTests
{
    private const int Side = 64;

    private static string AppFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Trelvin.slnx"))) return Path.Combine(dir.FullName, "src", "App");
        throw new DirectoryNotFoundException("the repository root (Trelvin.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_icon_png_is_the_svg_drawn_at_64_pixels()
    {
        var folder = AppFolder();
        using var drawn = SvgRasterizer.RasterizeMarkup(File.ReadAllText(Path.Combine(folder, "icon.svg")), Side, Side)!;
        using var straight = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.True(drawn.PeekPixels().ReadPixels(straight.PeekPixels()));
        var pngPath = Path.Combine(folder, "icon.png");
        if (Environment.GetEnvironmentVariable("TRELVIN_WRITE_ICON") == "1")
        {
            using var data = straight.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(pngPath, data.ToArray());
        }

        Assert.True(File.Exists(pngPath), "src/App/icon.png is missing; run this test with TRELVIN_WRITE_ICON=1");
        using var stored = SKBitmap.Decode(pngPath);
        Assert.Equal((Side, Side), (stored.Width, stored.Height));
        var worst = 0;
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                var a = straight.GetPixel(x, y);
                var b = stored.GetPixel(x, y);
                // Colour only counts where the pixel is not (nearly) transparent.
                var colour = a.Alpha < 8 && b.Alpha < 8 ? 0 : Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                worst = Math.Max(worst, Math.Max(colour, Math.Abs(a.Alpha - b.Alpha)));
            }
        Assert.True(worst <= 3, $"icon.png differs from icon.svg by up to {worst} per channel; run this test with TRELVIN_WRITE_ICON=1 to redraw it");
    }
}
