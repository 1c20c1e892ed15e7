using System.Globalization;
using Engine.Desktop;
using SkiaSharp;

// Draws an SVG icon into a hicolor icon theme: THEME/NxN/apps/NAME.png for each size, and the SVG itself as
// THEME/scalable/apps/NAME.svg. Drawn with the game's own SVG rasteriser, so the menu's icon is the window's.
//   dotnet run --project tools/Icons -- ICON.svg THEME_DIR NAME SIZE...
if (args.Length < 4)
{
    Console.Error.WriteLine("usage: Icons ICON.svg THEME_DIR NAME SIZE...");
    return 2;
}
var (svgPath, theme, name) = (args[0], args[1], args[2]);
var markup = File.ReadAllText(svgPath);
foreach (var arg in args[3..])
{
    if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var side) || side < 1)
    {
        Console.Error.WriteLine($"Icons: a size must be a whole number of pixels, not \"{arg}\"");
        return 2;
    }
    using var drawn = SvgRasterizer.RasterizeMarkup(markup, side, side);
    if (drawn == null)
    {
        Console.Error.WriteLine($"Icons: {svgPath} does not draw");
        return 1;
    }
    // PNG holds straight alpha; the rasteriser's bitmap is premultiplied.
    using var straight = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
    drawn.PeekPixels().ReadPixels(straight.PeekPixels());
    var folder = Path.Combine(theme, $"{side}x{side}", "apps");
    Directory.CreateDirectory(folder);
    using var png = straight.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.Combine(folder, name + ".png"), png.ToArray());
}
var scalable = Path.Combine(theme, "scalable", "apps");
Directory.CreateDirectory(scalable);
File.Copy(svgPath, Path.Combine(scalable, name + ".svg"), overwrite: true);
return 0;
