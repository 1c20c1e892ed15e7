/*
 * Checks SvgRasterizer with a small picture whose regions have known colours, and with files that
 * cannot be drawn. Rasterize works from a path and returns null on failure, while RasterizeMarkup
 * takes the markup itself. Results are judged by sampling single pixels well inside a region, so
 * soft edges do not matter.
 */
using Desktop.Tests.Platform;
using Engine;
using Engine.Desktop;
using SkiaSharp;

namespace Desktop.Tests.Rasterising;

public sealed class SvgRasterizerTests : IDisposable
{
    // Left half red, right half blue except a clear strip along the bottom, a green disc in the middle.
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="50" viewBox="0 0 100 50">
          <rect x="0" y="0" width="50" height="50" fill="#ff0000"/>
          <rect x="50" y="0" width="50" height="40" fill="#0000ff"/>
          <circle cx="50" cy="25" r="10" fill="#00ff00"/>
        </svg>
        """;

    private readonly TempDir dir = new();
    private readonly SvgRasterizer rasterizer = new();

    public void Dispose()
    {
        rasterizer.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// The last row is far from the picture's 2:1 shape. Its samples near the corners hold only if
    /// each axis is stretched on its own; fitted with margins, they would be clear.
    /// </summary>
    [Theory]
    [InlineData(100, 50)]
    [InlineData(256, 128)]
    [InlineData(37, 19)]
    [InlineData(80, 200)]
    public void The_picture_fills_the_requested_size(int width, int height)
    {
        var file = dir.File("picture.svg");
        File.WriteAllText(file, Picture);

        using var b = rasterizer.Rasterize(file, width, height)!;

        Assert.Equal((width, height), (b.Width, b.Height));
        Assert.Equal(SKColorType.Rgba8888, b.ColorType);
        // Takes fractions of the size, so the same spots of the picture are hit in each row. For
        // 100 × 50, the height 0.95 is row 47, in the clear strip below the blue rectangle that
        // ends at 40.
        SKColor At(float fx, float fy) => b.GetPixel((int)(fx * width), (int)(fy * height));
        Assert.Equal(new SKColor(255, 0, 0), At(0.1f, 0.1f));
        Assert.Equal(new SKColor(255, 0, 0), At(0.1f, 0.9f));
        Assert.Equal(new SKColor(0, 0, 255), At(0.9f, 0.1f));
        Assert.Equal(new SKColor(0, 255, 0), At(0.5f, 0.5f));
        Assert.Equal(0, At(0.9f, 0.95f).Alpha);
    }

    [Theory]
    [InlineData("not svg at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect")]
    [InlineData(null)]
    public void A_file_that_cannot_be_read_gives_nothing_and_one_error(string? content)
    {
        // Nothing hands this host to the rasteriser, yet the error is expected in its log, so it
        // has to be created before the first Rasterize call.
        var host = new HeadlessHost();
        var file = dir.File("broken.svg");
        if (content != null) File.WriteAllText(file, content);

        Assert.Null(rasterizer.Rasterize(file, 10, 10));
        // Asks for another size on purpose: the failure has to be remembered for the file and not
        // per size, or there would be a second error.
        Assert.Null(rasterizer.Rasterize(file, 20, 20));
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void Markup_rasterises_without_a_file()
    {
        using var b = SvgRasterizer.RasterizeMarkup(Picture, 64, 32)!;
        // Pixel (60, 2) of 64 × 32 lies at about (94, 3) in the picture, inside the blue
        // rectangle.
        Assert.Equal(new SKColor(0, 0, 255), b.GetPixel(60, 2));
    }
}
