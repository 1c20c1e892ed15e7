using Raylib_cs;
using SkiaSharp;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>Moves rasterised bitmaps to the GPU and back.</summary>
internal static unsafe class RaylibTextures
{
    /// <summary>Uploads an RGBA bitmap and disposes it.</summary>
    public static GpuTexture Upload(SKBitmap bitmap)
    {
        using (bitmap)
        {
            return Load(ImageOver(bitmap));
        }
    }

    /// <summary>Uploads pixels read back from the disk art cache.</summary>
    public static GpuTexture Upload(Raster raster)
    {
        fixed (byte* pixels = &raster.Pixels[raster.Offset])
        {
            return Load(ImageOver(pixels, raster.Width, raster.Height));
        }
    }

    private static GpuTexture Load(RlImage image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GpuTexture(texture);
    }

    public static void Release(GpuTexture texture) => Raylib.UnloadTexture(texture.Texture);

    /// <summary>
    /// A render texture of RGBA pixels, filtered bilinearly, without the depth buffer Raylib's own gives it: nothing
    /// here tests depth, and a depth buffer of the canvas's size costs its allocation at start-up and a clear per frame.
    /// </summary>
    public static RenderTexture2D LoadCanvas(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    /// <summary>The texture's pixels as a bitmap, top row first (render textures are stored upside down).</summary>
    public static SKBitmap Download(Texture2D texture, bool flip)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (flip) Raylib.ImageFlipVertical(ref image);
            var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            Buffer.MemoryCopy(image.Data, (void*)bitmap.GetPixels(), bitmap.ByteCount, (long)image.Width * image.Height * 4);
            return bitmap;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Sets the window icon from PNG bytes, decoded by Raylib itself so that no rasteriser is loaded for it.</summary>
    public static bool SetWindowIcon(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Data == null) return false;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        return true;
    }

    /// <summary>A Raylib image over the bitmap's own RGBA pixels; valid while the bitmap lives.</summary>
    private static RlImage ImageOver(SKBitmap bitmap) => ImageOver((void*)bitmap.GetPixels(), bitmap.Width, bitmap.Height);

    /// <summary>A Raylib image over RGBA pixels it does not own.</summary>
    private static RlImage ImageOver(void* pixels, int width, int height) => new()
    {
        Data = pixels,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
