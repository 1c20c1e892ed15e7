using SkiaSharp;

namespace Engine.Desktop;

/// <summary>Decodes PNG sprites into the same RGBA, premultiplied layout the rasterisers produce.</summary>
public static class PngDecoder
{
    public static SKBitmap? Decode(string filePath)
    {
        // The codec opens the path itself: only a regular file of a sane size gets that far.
        if (RegularFile.Refusal(filePath, RegularFile.MaxContentBytes) is { } refusal)
        {
            Log.Error($"PNG {filePath} cannot be read: it is {refusal}");
            return null;
        }
        try
        {
            using var codec = SKCodec.Create(filePath);
            if (codec == null)
            {
                Log.Error($"PNG {filePath} cannot be decoded");
                return null;
            }
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            return SKBitmap.Decode(codec, info);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PNG {filePath} cannot be read: {e.Message}");
            return null;
        }
    }
}
