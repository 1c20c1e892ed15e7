namespace Engine.Desktop;

/// <summary>Pixels read back from the disk art cache: RGBA, premultiplied, top row first, as the rasterisers make them.</summary>
public sealed class Raster(int width, int height, byte[] pixels, int offset)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The array holding the pixels, from <see cref="Offset"/> on, Width × Height × 4 bytes.</summary>
    public byte[] Pixels { get; } = pixels;

    public int Offset { get; } = offset;
}
