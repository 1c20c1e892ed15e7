/*
 * Plays several game runs inside one test: each call of Run puts new caches over the same
 * temporary folder, steps the shared host, builds its draw list and reports what had to be
 * rasterised. The scene holds one picture and one label, so a run on an empty cache rasterises two
 * and a run on a full one none. Between runs the tests change the scene or spoil the cache files,
 * then compare counts and pixel bytes. The draw list keeps its commands after a run, and the
 * read-ahead tests rely on that.
 */
using System.Runtime.InteropServices;
using Desktop.Tests.Platform;
using Engine;
using Engine.Desktop;
using SkiaSharp;

namespace Desktop.Tests.Rasterising;

/// <summary>
/// Art drawn in one run is read back in the next instead of being rasterised; a changed file, a changed drawn size or
/// a damaged cache file makes it rasterise again.
/// </summary>
public sealed class DiskArtCacheTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly HeadlessHost host = new();
    private readonly DrawList list = new();
    private readonly DrawListBuilder builder = new();
    private readonly string art;
    private readonly Image image;
    private readonly TextLabel label;

    /// <summary>
    /// xUnit builds a new instance for each test case, so cases share neither folder nor scene. The
    /// SVG is written first because the sprite points at its path.
    /// </summary>
    public DiskArtCacheTests()
    {
        art = dir.File("dot.svg");
        WriteArt("#fff");
        var o = host.Create("image");
        o.Transform.Size = new Vector2(100, 100);
        image = o.AddComponent<Image>();
        image.sprite = new Sprite { Path = "dot.svg", FilePath = art, Width = 10, Height = 10 };
        var t = host.Create("label");
        t.Transform.Size = new Vector2(200, 40);
        label = t.AddComponent<TextLabel>();
        label.text = "Cached キャッシュ";
    }

    public void Dispose() => dir.Dispose();

    private void WriteArt(string fill) =>
        File.WriteAllText(art, $"""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><circle cx="5" cy="5" r="5" fill="{fill}"/></svg>""");

    /// <summary>
    /// A new run: a new cache over the same folder draws one frame, given the art <paramref name="readAhead"/> reads
    /// for it if any; returns its rasterisations and textures.
    /// </summary>
    private (int Rasterised, bool RasterisersMade, List<SKBitmap> Textures) Run(Func<DiskArtCache, ArtPrefetch>? readAhead = null)
    {
        var disk = new DiskArtCache(dir.File("cache"), host.Log);
        // The release callback does nothing, so the bitmaps handed back stay readable after this
        // cache is disposed at the end of the run.
        using var cache = new ArtCache<SKBitmap>(() => new SvgRasterizer(), () => new TextRasterizer(host.Log), b => b, _ => { })
        {
            Disk = disk,
            UploadRaster = FromRaster,
        };
        host.Step();
        builder.Build(host.World, list);
        // Adoption comes after Build, so readAhead can use this frame's commands, and before the
        // first TryGet, which would otherwise go to the disk or rasterise.
        if (readAhead != null) cache.Adopt(readAhead(disk));
        var textures = new List<SKBitmap>();
        // Textures follow command order, with the picture at index 0.
        foreach (ref readonly var cmd in list.Commands)
            if (cache.TryGet(cmd, out var t)) textures.Add(t);
        return (cache.Rasterisations, cache.RasterisersMade, textures);
    }

    private static SKBitmap FromRaster(Raster r)
    {
        var bitmap = new SKBitmap(new SKImageInfo(r.Width, r.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Four bytes a pixel, starting at the raster's offset in its array: the 100 × 100 picture
        // copies 40,000 bytes.
        Marshal.Copy(r.Pixels, r.Offset, bitmap.GetPixels(), r.Width * r.Height * 4);
        return bitmap;
    }

    private static byte[] PixelsOf(SKBitmap b) => b.GetPixelSpan().ToArray();

    /// <summary>
    /// The pattern leaves out first-frame.list, so tests can spoil or delete the pictures without
    /// touching the read-ahead list.
    /// </summary>
    private string[] CacheFiles() => Directory.GetFiles(dir.File("cache"), "*.raster", SearchOption.AllDirectories);

    [Fact]
    public void A_second_run_reads_what_the_first_drew_without_making_a_rasteriser()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(2, first.Rasterised);
        Assert.Equal(0, second.Rasterised);
        // A count of zero could still hide the cost of creating a rasteriser, so that is checked
        // separately.
        Assert.False(second.RasterisersMade);
        Assert.Equal(first.Textures.Select(PixelsOf), second.Textures.Select(PixelsOf));
        Assert.Equal(2, CacheFiles().Length);
    }

    /// <summary>
    /// Each change touches just one of the two drawn items, so the other must still come from the
    /// disk and the next run rasterises exactly one.
    /// </summary>
    public static TheoryData<string, Action<DiskArtCacheTests>> Changes() => new()
    {
        { "the SVG's content changes", t => t.WriteArt("#f00") },
        { "the drawn size changes", t => t.image.Transform.Size = new Vector2(150, 100) },
        { "the text changes", t => t.label.text = "Other" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_rasterises_anew(string change, Action<DiskArtCacheTests> apply)
    {
        var before = Run();
        apply(this);
        var after = Run();

        Assert.True(after.Rasterised == 1, change);
        // A third run with nothing rasterised shows that the changed art was stored as well as
        // drawn.
        Assert.Equal(0, Run().Rasterised);
        if (change.StartsWith("the SVG", StringComparison.Ordinal)) Assert.NotEqual(PixelsOf(before.Textures[0]), PixelsOf(after.Textures[0]));
    }

    /// <summary>
    /// Ways to spoil a file's bytes. The two that flip a single bit keep the length intact, so a
    /// check of the file's size alone would not catch them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "empty", _ => [] },
        { "cut short", b => b[..(b.Length / 2)] },
        { "one pixel byte changed", b => { var c = (byte[])b.Clone(); c[^5] ^= 0x40; return c; } },
        { "header of another size", b => { var c = (byte[])b.Clone(); c[8] ^= 1; return c; } },
        { "not a cache file", _ => "<svg/>"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_file_is_ignored_and_rebuilt(string damage, Func<byte[], byte[]> spoil)
    {
        var first = Run();
        foreach (var file in CacheFiles()) File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        var again = Run();
        // Both files were spoiled, so both items are drawn again; the last run then finds good
        // files in their place.
        Assert.True(again.Rasterised == 2, damage);
        Assert.Equal(first.Textures.Select(PixelsOf), again.Textures.Select(PixelsOf));
        Assert.Equal(0, Run().Rasterised);
    }

    [Fact]
    public void Art_read_ahead_on_another_thread_is_drawn_without_reading_the_disk_again()
    {
        // Single also asserts that just one file name starts with 't', the text's.
        var first = Run();
        // The text's file is damaged, so only the picture is read ahead; the text is drawn anew.
        File.WriteAllBytes(CacheFiles().Single(f => Path.GetFileName(f).StartsWith('t')), []);
        var readAhead = 0;
        var again = Run(disk =>
        {
            // Reads on a pool thread and waits for the result, so the art is made on one thread
            // and used on another.
            var art = Task.Run(() => ArtPrefetch.Read(list.Commands, disk)).Result;
            readAhead = art.Count;
            // With the files gone, the picture can only come from the art already in memory; a
            // second disk read would raise the rasterised count to two.
            foreach (var file in CacheFiles()) File.Delete(file);
            return art;
        });

        Assert.Equal((1, 1), (readAhead, again.Rasterised));
        Assert.Equal(first.Textures.Select(PixelsOf), again.Textures.Select(PixelsOf));
    }

    [Fact]
    public void A_start_reads_ahead_the_files_the_last_first_frame_named()
    {
        var first = Run();
        var disk = new DiskArtCache(dir.File("cache"), host.Log);
        // Uses the commands left in the list by the run above to record which files the first
        // frame needed.
        disk.RememberFirstFrame(ArtPrefetch.Read(list.Commands, disk).Files);
        // Lines that name nothing usable are passed over.
        File.AppendAllLines(Path.Combine(disk.Directory, "first-frame.list"), ["garbage", "5 5 missing.raster", "10 10 ../outside.raster"]);

        var next = new DiskArtCache(dir.File("cache"), host.Log);
        // The list is read before any frame is built, so the wait must finish before the files are
        // deleted below.
        next.StartReadingAhead();
        next.WaitForReadAhead();
        foreach (var file in CacheFiles()) File.Delete(file);
        // The lambda ignores the cache that Run made and reads through next, which holds the art
        // read ahead.
        var again = Run(_ => ArtPrefetch.Read(list.Commands, next));

        Assert.Equal(0, again.Rasterised);
        Assert.Equal(first.Textures.Select(PixelsOf), again.Textures.Select(PixelsOf));
        // The unusable lines must be skipped silently, without even a warning.
        Assert.Empty(host.Log.Entries);
    }

    public static TheoryData<string> ForeignKinds() => [.. ForeignEntry.Kinds];

    [Theory]
    [MemberData(nameof(ForeignKinds))]
    public void Anything_but_a_plain_file_in_a_pictures_place_is_logged_once_removed_and_drawn_again(string kind)
    {
        var first = Run();
        var pictures = CacheFiles();
        foreach (var file in pictures) ForeignEntry.Put(kind, file);

        (int Rasterised, bool, List<SKBitmap> Textures) again = (-1, false, []);
        Assert.True(Within(60, () => again = Run()), "the frame waited on the cache");

        Assert.Equal(2, again.Rasterised);
        Assert.Equal(first.Textures.Select(PixelsOf), again.Textures.Select(PixelsOf));
        foreach (var file in pictures)
        {
            Assert.True(ForeignEntry.Mended(file, 1 << 20), file);
            // The log belongs to the host and spans both runs, so a second message about the same
            // file would fail here.
            Assert.Single(host.Log.Entries, e => e.Message.Contains(file, StringComparison.Ordinal));
        }
        Assert.Equal(0, Run().Rasterised);
    }

    // A list in another build's layout is only lines that name nothing, which the test above passes over.
    public static TheoryData<string> ForeignListKinds() => [.. ForeignEntry.Kinds.Where(k => k != "another build's file")];

    [Theory]
    [MemberData(nameof(ForeignListKinds))]
    public void Anything_but_a_plain_file_as_the_read_ahead_list_is_removed_and_the_start_goes_on(string kind)
    {
        Run();
        var disk = new DiskArtCache(dir.File("cache"), host.Log);
        disk.RememberFirstFrame(ArtPrefetch.Read(list.Commands, disk).Files);
        var listed = Path.Combine(disk.Directory, "first-frame.list");
        ForeignEntry.Put(kind, listed);

        var next = new DiskArtCache(dir.File("cache"), host.Log);
        next.StartReadingAhead();
        Assert.True(Within(60, next.WaitForReadAhead), "the read-ahead waited on the list");
        var again = Run(_ => ArtPrefetch.Read(list.Commands, next));
        // Remembering again after the foreign entry was removed must write a fresh list, which the
        // File.Exists check below confirms.
        next.RememberFirstFrame(ArtPrefetch.Read(list.Commands, next).Files);

        // Only the list was replaced; the pictures are intact, so losing the read-ahead costs no
        // rasterising.
        Assert.Equal(0, again.Rasterised);
        Assert.True(ForeignEntry.Mended(listed, 1 << 16));
        Assert.True(File.Exists(listed), "the list was not written again");
        Assert.Single(host.Log.Entries, e => e.Message.Contains(listed, StringComparison.Ordinal));
    }

    // A hang fails the test instead of stopping the run.
    private static bool Within(int seconds, Action action)
    {
        // A background thread does not keep the process alive, so an action that hangs cannot hold
        // up the end of the test run.
        var thread = new Thread(() => action()) { IsBackground = true };
        thread.Start();
        return thread.Join(TimeSpan.FromSeconds(seconds));
    }
}
