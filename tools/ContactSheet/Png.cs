/*
 * Encodes a snapshot of a drawn surface and writes it to disk, replacing a file already there.
 */
using SkiaSharp;

namespace ContactSheet;

/// <summary>Writes a surface's pixels as a PNG file.</summary>
public static class Png
{
    public static void Save(SKSurface surface, string path)
    {
        // Resolving the full path first gives a bare file name a folder.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
