/*
 * Paints a two-tone grid over a box on the caller's canvas, as a backdrop to be laid down before
 * the picture.
 */
using SkiaSharp;

namespace ContactSheet;

/// <summary>A light checkerboard so transparent parts of a picture stay visible.</summary>
public static class Checker
{
    public static void Fill(SKCanvas canvas, SKRect box, float cell)
    {
        using var light = new SKPaint { Color = new SKColor(0xEE, 0xEE, 0xEE) };
        using var dark = new SKPaint { Color = new SKColor(0xD0, 0xD0, 0xD0) };
        canvas.Save();
        canvas.ClipRect(box);
        canvas.DrawRect(box, light);
        int cols = (int)Math.Ceiling(box.Width / cell), rows = (int)Math.Ceiling(box.Height / cell);
        for (int y = 0; y < rows; y++)
        {
            // Starting at the row's parity staggers the squares: row 0 darkens columns 0, 2, 4 and
            // row 1 columns 1, 3, 5.
            for (int x = (y & 1); x < cols; x += 2)
            {
                canvas.DrawRect(SKRect.Create(box.Left + x * cell, box.Top + y * cell, cell, cell), dark);
            }
        }
        canvas.Restore();
    }
}
