/*
 * Reads SVGs into recorded pictures and paints them scaled onto a canvas. Load reports failure as
 * null plus a message, which lets a sheet carry on, while RenderOne turns the same failure into an
 * exception because it has only one file to produce.
 */
using SkiaSharp;
using Svg.Skia;

namespace ContactSheet;

/// <summary>Loads SVG files into Skia pictures and draws them fitted into a box.</summary>
public static class SvgRaster
{
    /// <summary>
    /// The caller owns the returned picture and must dispose it; error is set only when the result
    /// is null.
    /// </summary>
    public static SKPicture? Load(string path, out string? error)
    {
        error = null;
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(path);
            if (picture is null)
            {
                error = "did not parse";
                return null;
            }
            // Keep the picture alive past the SKSvg that made it.
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(picture.CullRect);
            canvas.DrawPicture(picture);
            return recorder.EndRecording();
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Draws the picture scaled uniformly to fit the box, centred.</summary>
    public static void DrawFitted(SKCanvas canvas, SKPicture picture, SKRect box)
    {
        var cull = picture.CullRect;
        // An empty picture would divide by zero below, so nothing is drawn.
        if (cull.Width <= 0 || cull.Height <= 0)
        {
            return;
        }
        // The tighter side decides: 200x100 in a 360 square scales by 1.8 to 360x180, leaving 90
        // above and below.
        float scale = Math.Min(box.Width / cull.Width, box.Height / cull.Height);
        float w = cull.Width * scale, h = cull.Height * scale;
        canvas.Save();
        canvas.Translate(box.MidX - w / 2, box.MidY - h / 2);
        canvas.Scale(scale);
        // Applied to the picture first, this moves its top-left corner to the origin before
        // scaling and centring.
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    public static void RenderOne(string svgPath, string pngPath, float scale)
    {
        using var picture = Load(svgPath, out string? error)
            ?? throw new InvalidOperationException($"{svgPath}: {error}");
        // Rounding up keeps a fractional edge, and the minimum of 1 keeps the surface size valid.
        int w = Math.Max(1, (int)Math.Ceiling(picture.CullRect.Width * scale));
        int h = Math.Max(1, (int)Math.Ceiling(picture.CullRect.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        Checker.Fill(surface.Canvas, new SKRect(0, 0, w, h), 16);
        DrawFitted(surface.Canvas, picture, new SKRect(0, 0, w, h));
        Png.Save(surface, pngPath);
    }
}
