/*
 * Measures bitmaps by treating a pixel as ink when its alpha is above a threshold, whatever its
 * colour: one method counts such pixels, the other finds the box around them.
 */
using SkiaSharp;

namespace Desktop.Tests.Rasterising;

/// <summary>Reading rasterised bitmaps back.</summary>
public static class Pixels
{
    public static int Ink(SKBitmap b, byte threshold = 64)
    {
        var n = 0;
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
                if (b.GetPixel(x, y).Alpha > threshold) n++;
        return n;
    }

    /// <summary>The box around every pixel with ink, or null when there is none.</summary>
    public static SKRectI? InkBounds(SKBitmap b, byte threshold = 64)
    {
        // These starting values let the first ink pixel set all four edges; maxX stays at -1 only
        // when there is no ink.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
            {
                if (b.GetPixel(x, y).Alpha <= threshold) continue;
                minX = Math.Min(minX, x); minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y);
            }
        // Right and bottom are exclusive, hence the + 1: a single ink pixel at (3, 5) gives the
        // box 3, 5, 4, 6, one pixel wide and high.
        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
