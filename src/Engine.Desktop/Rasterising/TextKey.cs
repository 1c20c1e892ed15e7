namespace Engine.Desktop;

/// <summary>What makes a text's pixels: the text, its style at the drawn scale and the raster size; never the colour.</summary>
internal readonly record struct TextKey(string Text, float FontSize, bool Bold, TextAlignment Alignment, bool Wrap, int Width, int Height)
{
    public TextStyle Style => new(FontSize, Bold, Alignment, Wrap);

    /// <summary>The key of a text command; false when it is too small to see.</summary>
    public static bool TryFor(in DrawCommand cmd, out TextKey key)
    {
        key = default;
        var label = cmd.Label!;
        var (sx, sy) = RasterScale.AxisScales(cmd.World);
        var scale = RasterScale.Bucket(MathF.Max(sx, sy));
        var w = RasterScale.Pixels(cmd.LocalRect.Width, scale);
        var h = RasterScale.Pixels(cmd.LocalRect.Height, scale);
        if (w == 0 || h == 0) return false;
        key = new TextKey(label.text, cmd.FontSize * scale, label.bold, label.alignment, label.wrap, w, h);
        return true;
    }

    public string? StoredIn(DiskArtCache? disk) => disk?.TextPath(Text, Style, Width, Height);
}
