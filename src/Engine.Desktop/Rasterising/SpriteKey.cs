namespace Engine.Desktop;

/// <summary>What makes a sprite's pixels: its file and, for an SVG, the raster size it is drawn at (0 × 0 for a PNG).</summary>
internal readonly record struct SpriteKey(string File, int Width, int Height)
{
    /// <summary>The key of a sprite command; false when it draws nothing (no file, or too thin to see).</summary>
    public static bool TryFor(in DrawCommand cmd, out SpriteKey key)
    {
        key = default;
        var sprite = cmd.Sprite!;
        var file = sprite.FilePath;
        if (file == null) return false;
        if (!sprite.IsSvg)
        {
            key = new SpriteKey(file, 0, 0);
            return true;
        }
        var (sx, sy) = RasterScale.AxisScales(cmd.World);
        var w = RasterScale.Pixels(cmd.LocalRect.Width, RasterScale.Bucket(sx));
        var h = RasterScale.Pixels(cmd.LocalRect.Height, RasterScale.Bucket(sy));
        if (w == 0 || h == 0) return false;
        key = new SpriteKey(file, w, h);
        return true;
    }

    /// <summary>Where the disk cache keeps these pixels; null for a PNG (decoded, not cached) or an unreadable file.</summary>
    public string? StoredIn(DiskArtCache? disk) => Width > 0 ? disk?.SpritePath(File, Width, Height) : null;
}
