namespace Engine.Desktop;

/// <summary>
/// The stored pixels of a frame's art, read from the disk cache on any thread ahead of the window thread, which then
/// only uploads them (<see cref="ArtCache{TTexture}.Adopt"/>). Art that is not stored is left for the art cache to draw.
/// </summary>
public sealed class ArtPrefetch
{
    private const int Helpers = 3;

    private readonly Dictionary<SpriteKey, Raster> sprites = [];
    private readonly Dictionary<TextKey, Raster> texts = [];

    /// <summary>How many pictures and texts were read and not yet taken.</summary>
    public int Count => sprites.Count + texts.Count;

    /// <summary>The disk cache's files the frame draws from, found there or not, with their sizes.</summary>
    public IReadOnlyList<StoredRaster> Files { get; private set; } = [];

    // A class, like StoredRaster: a list of tuples would be compiled at start-up, on the thread that waits for it.
    private sealed class Wanted(object key, StoredRaster file)
    {
        public readonly object Key = key;
        public readonly StoredRaster File = file;
        public Raster? Raster;
    }

    /// <summary>Reads what the sprites and texts of <paramref name="commands"/> have stored, the files side by side.</summary>
    public static ArtPrefetch Read(ReadOnlySpan<DrawCommand> commands, DiskArtCache disk)
    {
        var prefetch = new ArtPrefetch();
        // Paths first, on this thread: a sprite's path hashes its file, which the disk cache remembers.
        var wanted = new List<Wanted>();
        var files = new List<StoredRaster>();
        var seen = new HashSet<object>();
        foreach (ref readonly var cmd in commands)
        {
            StoredRaster? file = null;
            object? key = null;
            if (cmd.Kind == DrawKind.Sprite && SpriteKey.TryFor(cmd, out var s) && seen.Add(s) && s.StoredIn(disk) is { } sp)
                (key, file) = (s, new StoredRaster(sp, s.Width, s.Height));
            else if (cmd.Kind == DrawKind.Text && TextKey.TryFor(cmd, out var t) && seen.Add(t) && t.StoredIn(disk) is { } tp)
                (key, file) = (t, new StoredRaster(tp, t.Width, t.Height));
            if (key == null || file == null) continue;
            wanted.Add(new Wanted(key, file));
            files.Add(file);
        }
        prefetch.Files = files;
        // A few plain threads share the files: the thread pool and its parallel loops cost more to start than the reads.
        var next = -1;
        void Work()
        {
            for (int i; (i = Interlocked.Increment(ref next)) < wanted.Count;)
                wanted[i].Raster = disk.TryRead(wanted[i].File.Path, wanted[i].File.Width, wanted[i].File.Height);
        }
        var helpers = new Thread[Math.Clamp(wanted.Count - 1, 0, Helpers)];
        for (var h = 0; h < helpers.Length; h++) (helpers[h] = new Thread(Work) { IsBackground = true }).Start();
        Work();
        foreach (var helper in helpers) helper.Join();
        foreach (var w in wanted)
        {
            if (w.Raster is not { } raster) continue;
            if (w.Key is SpriteKey sk) prefetch.sprites[sk] = raster;
            else prefetch.texts[(TextKey)w.Key] = raster;
        }
        return prefetch;
    }

    internal bool TryTake(SpriteKey key, out Raster raster) => sprites.Remove(key, out raster!);

    internal bool TryTake(TextKey key, out Raster raster) => texts.Remove(key, out raster!);
}
