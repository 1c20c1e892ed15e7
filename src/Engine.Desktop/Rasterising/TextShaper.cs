using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine.Desktop;

/// <summary>
/// Shapes runs of one face with HarfBuzz: kerning, ligatures, combining marks placed on their base and
/// sequences such as emoji drawn whole. Keeps one shaper per face; the faces stay their owners'.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private readonly Dictionary<SKTypeface, SKShaper> shapers = [];

    /// <summary>Glyphs of <paramref name="text"/> with their positions from the run's origin and the run's advance.</summary>
    public SKShaper.Result Shape(string text, SKTypeface face, SKFont font)
    {
        if (!shapers.TryGetValue(face, out var shaper)) shapers[face] = shaper = new SKShaper(face);
        using var buffer = new HarfBuzzSharp.Buffer();
        // UTF-16 input: each glyph's cluster is the index of its first char in the text.
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        return shaper.Shape(buffer, font);
    }

    /// <summary>Draws a shaped run with its left end of the baseline at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void Draw(SKCanvas canvas, SKShaper.Result shaped, SKFont font, float x, float y, SKPaint paint)
    {
        if (shaped.Codepoints.Length == 0) return;
        var glyphs = new ushort[shaped.Codepoints.Length];
        for (var i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)shaped.Codepoints[i];
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs, font, shaped.Points);
        using var blob = builder.Build();
        if (blob != null) canvas.DrawText(blob, x, y, paint);
    }

    /// <summary>
    /// Spreads a shaped run's advance over the clusters that start at <paramref name="starts"/> (char indices into
    /// the run's text, ascending): each gets the distance from its first glyph to the next cluster's.
    /// A cluster without a glyph of its own (joined into a ligature) gets nothing.
    /// </summary>
    public static void Advances(SKShaper.Result shaped, ReadOnlySpan<int> starts, Span<float> advances)
    {
        var x = new float[starts.Length];
        Array.Fill(x, float.NaN);
        for (var g = 0; g < shaped.Clusters.Length; g++)
        {
            var k = ClusterOf(starts, (int)shaped.Clusters[g]);
            if (float.IsNaN(x[k])) x[k] = shaped.Points[g].X;
        }
        var next = shaped.Width;
        for (var k = starts.Length - 1; k >= 0; k--)
        {
            if (float.IsNaN(x[k]))
            {
                advances[k] = 0;
                continue;
            }
            advances[k] = MathF.Max(0, next - x[k]);
            next = x[k];
        }
    }

    private static int ClusterOf(ReadOnlySpan<int> starts, int index)
    {
        var found = starts.BinarySearch(index);
        return found >= 0 ? found : Math.Max(0, ~found - 1);
    }

    public void Dispose()
    {
        foreach (var shaper in shapers.Values) shaper.Dispose();
        shapers.Clear();
    }
}
