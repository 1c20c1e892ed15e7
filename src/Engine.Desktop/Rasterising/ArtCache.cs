using SkiaSharp;

namespace Engine.Desktop;

/// <summary>
/// Textures for sprite and text commands, made on first use and kept while they are drawn. Keys hold
/// only what changes the pixels (file, text, style, bucketed raster size), never the colour, so a steady
/// frame rasterises nothing. Entries not drawn for <see cref="EvictAfterFrames"/> frames are released.
/// With a <see cref="Disk"/> cache, a texture missing here is first looked for there, and what is rasterised is
/// stored there; the rasterisers are only made when something has to be drawn anew.
/// </summary>
/// <typeparam name="TTexture">What a bitmap becomes once uploaded; the upload takes ownership of the bitmap.</typeparam>
public sealed class ArtCache<TTexture>(
    Func<SvgRasterizer> makeSvg, Func<TextRasterizer> makeText, Func<SKBitmap, TTexture> upload, Action<TTexture> release) : IDisposable
{
    private SvgRasterizer? svg;
    private TextRasterizer? text;

    public ArtCache(SvgRasterizer svg, TextRasterizer text, Func<SKBitmap, TTexture> upload, Action<TTexture> release)
        : this(() => svg, () => text, upload, release)
    {
    }

    /// <summary>Rasterised art kept between runs; null keeps nothing.</summary>
    public DiskArtCache? Disk { get; init; }

    /// <summary>Uploads pixels read from <see cref="Disk"/>; needed with it.</summary>
    public Func<Raster, TTexture>? UploadRaster { get; init; }

    /// <summary>True once something had to be rasterised, so the rasterisers (and their libraries) are loaded.</summary>
    public bool RasterisersMade => svg != null || text != null;

    private SvgRasterizer Svg => svg ??= makeSvg();

    private TextRasterizer Text => text ??= makeText();

    private sealed class Entry(TTexture? texture, bool ok, long frame)
    {
        public TTexture? Texture = texture;
        public bool Ok = ok;
        public long LastUsed = frame;
    }

    private readonly Dictionary<SpriteKey, Entry> sprites = [];
    private readonly Dictionary<TextKey, Entry> texts = [];
    private readonly List<SpriteKey> staleSprites = [];
    private readonly List<TextKey> staleTexts = [];
    private long frame;
    private ArtPrefetch? prefetched;

    /// <summary>How many bitmaps have been made so far.</summary>
    public int Rasterisations { get; private set; }

    public int Count => sprites.Count + texts.Count;

    public int EvictAfterFrames { get; init; } = 600;

    /// <summary>The texture for a sprite or text command; false when there is nothing to draw.</summary>
    public bool TryGet(in DrawCommand cmd, out TTexture texture)
    {
        texture = default!;
        var entry = cmd.Kind switch
        {
            DrawKind.Sprite => SpriteEntry(cmd),
            DrawKind.Text => TextEntry(cmd),
            _ => null,
        };
        if (entry is not { Ok: true }) return false;
        entry.LastUsed = frame;
        texture = entry.Texture!;
        return true;
    }

    /// <summary>
    /// Takes pixels read ahead from the disk cache (on another thread, before this cache is used) for the next frame,
    /// which uploads them instead of reading them; what that frame does not draw is dropped. Needs <see cref="UploadRaster"/>.
    /// </summary>
    public void Adopt(ArtPrefetch prefetch) => prefetched = prefetch;

    /// <summary>Call once per frame after drawing.</summary>
    public void EndFrame()
    {
        prefetched = null;
        frame++;
        if (frame % 60 == 0) Evict(frame - EvictAfterFrames);
    }

    /// <summary>Releases every texture the last frame did not draw (a scene was left).</summary>
    public void ReleaseUnused() => Evict(frame - 1);

    private Entry? SpriteEntry(in DrawCommand cmd)
    {
        if (!SpriteKey.TryFor(cmd, out var key)) return null;
        if (sprites.TryGetValue(key, out var entry)) return entry;
        if (prefetched != null && prefetched.TryTake(key, out var raster)) entry = Uploaded(raster);
        else
        {
            var stored = key.StoredIn(Disk);
            entry = FromDisk(stored, key.Width, key.Height)
                    ?? Made(cmd.Sprite!.IsSvg ? Svg.Rasterize(key.File, key.Width, key.Height) : PngDecoder.Decode(key.File), stored);
        }
        sprites[key] = entry;
        return entry;
    }

    private Entry? TextEntry(in DrawCommand cmd)
    {
        if (!TextKey.TryFor(cmd, out var key)) return null;
        if (texts.TryGetValue(key, out var entry)) return entry;
        if (prefetched != null && prefetched.TryTake(key, out var raster)) entry = Uploaded(raster);
        else
        {
            var stored = key.StoredIn(Disk);
            entry = FromDisk(stored, key.Width, key.Height) ?? Made(Text.Rasterize(key.Text, key.Style, key.Width, key.Height), stored);
        }
        texts[key] = entry;
        return entry;
    }

    private Entry? FromDisk(string? stored, int width, int height)
    {
        if (stored == null || UploadRaster == null || Disk?.TryRead(stored, width, height) is not { } raster) return null;
        return Uploaded(raster);
    }

    private Entry Uploaded(Raster raster) => new(UploadRaster!(raster), true, frame);

    private Entry Made(SKBitmap? bitmap, string? store)
    {
        if (bitmap == null) return new Entry(default, false, frame);
        Rasterisations++;
        // Written before the upload, which takes the bitmap.
        if (store != null && UploadRaster != null) Disk?.Write(store, bitmap);
        return new Entry(upload(bitmap), true, frame);
    }

    private void Evict(long before)
    {
        Evict(sprites, staleSprites, before);
        Evict(texts, staleTexts, before);
    }

    private void Evict<TKey>(Dictionary<TKey, Entry> entries, List<TKey> stale, long before) where TKey : notnull
    {
        stale.Clear();
        // Failed entries stay, so a broken file is not read (and reported) again.
        foreach (var (key, entry) in entries)
            if (entry.Ok && entry.LastUsed < before) stale.Add(key);
        foreach (var key in stale)
        {
            if (entries.Remove(key, out var entry)) release(entry.Texture!);
        }
    }

    public void Dispose()
    {
        Evict(long.MaxValue);
        sprites.Clear();
        texts.Clear();
    }
}
