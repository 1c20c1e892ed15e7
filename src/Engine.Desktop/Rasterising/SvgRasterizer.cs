using SkiaSharp;
using Svg.Skia;

namespace Engine.Desktop;

/// <summary>
/// Turns SVG files into pixels at the size they are drawn. Each file is parsed once; the result is an
/// RGBA, premultiplied <see cref="SKBitmap"/> that needs no window.
/// </summary>
public sealed class SvgRasterizer : IDisposable
{
    private readonly Dictionary<string, SKSvg?> documents = new(StringComparer.Ordinal);

    /// <summary>The picture stretched over <paramref name="width"/> × <paramref name="height"/> pixels; null when the file cannot be read.</summary>
    public SKBitmap? Rasterize(string filePath, int width, int height)
    {
        if (!documents.TryGetValue(filePath, out var svg))
        {
            svg = Open(filePath);
            documents[filePath] = svg;
        }
        return svg?.Picture == null ? null : Render(svg.Picture, width, height);
    }

    /// <summary>Rasterises SVG text that is not a file (the window icon).</summary>
    public static SKBitmap? RasterizeMarkup(string markup, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(markup);
        return picture == null ? null : Render(picture, width, height);
    }

    public static SKBitmap Render(SKPicture picture, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        if (bounds.Width > 0 && bounds.Height > 0)
        {
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
        }
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    private static SKSvg? Open(string filePath)
    {
        // The parser opens the path itself: only a regular file of a sane size gets that far.
        if (RegularFile.Refusal(filePath, RegularFile.MaxContentBytes) is { } refusal)
        {
            Log.Error($"SVG {filePath} cannot be read: it is {refusal}");
            return null;
        }
        var svg = new SKSvg();
        try
        {
            if (svg.Load(filePath) != null) return svg;
        }
        catch (Exception e) // the parser throws many kinds; any of them means an unusable file
        {
            Log.Error($"SVG {filePath} cannot be read: {e.Message}");
            svg.Dispose();
            return null;
        }
        Log.Error($"SVG {filePath} has nothing to draw");
        svg.Dispose();
        return null;
    }

    public void Dispose()
    {
        foreach (var svg in documents.Values) svg?.Dispose();
        documents.Clear();
    }
}
