using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Desktop;

/// <summary>
/// Rasterised art kept on disk between runs, so a start needs neither the SVG parser nor the text shaper for what it
/// drew before. A picture's file is named by a hash of the art file's bytes and the drawn size; a text's by a hash of
/// the text, its style and size and the state of the system's fonts. Files live in a folder per build of the
/// rasterisers, so new drawing code never reads old pixels; the folders of other builds are removed when a new one is
/// made. A file that is short, of another format or whose checksum does not match is ignored, and rebuilt by its caller.
/// One thread at a time uses it, except for <see cref="TryRead"/>, which several may call at once.
/// </summary>
public sealed class DiskArtCache
{
    private const uint Magic = 0x52_4C_52_54; // "TRLR"
    private const int HeaderBytes = 24;
    private const int MaxSide = 16384;

    private const string ReadAheadList = "first-frame.list";

    private readonly Lock readingAhead = new();
    // Boxed hashes: a dictionary of references shares the framework's precompiled code, one of ulongs is compiled at start-up.
    private Dictionary<string, object>? fileHashes;
    private Dictionary<string, Raster>? readAhead;
    private Thread? readAheadThread;
    private string? directory;
    private ulong fontState;
    private bool fontStateRead;
    private bool folderReady;

    /// <param name="root">The cache root (trelvin under the user's cache directory); the build's folder goes under it.</param>
    /// <remarks>Made before the window opens, so everything else is worked out when first needed, on the thread that needs it.</remarks>
    public DiskArtCache(string root, ILog? log = null)
    {
        Root = root;
        Log = log;
    }

    public string Root { get; }

    /// <summary>The folder of this build's files.</summary>
    // Two threads may work it out at once; they find the same.
    public string Directory =>
        directory ??= Path.Combine(Root, "art-" + typeof(DiskArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12]);

    private ILog? Log { get; }

    /// <summary>The file for art file <paramref name="artFile"/> drawn at <paramref name="width"/> × <paramref name="height"/>; null when the art cannot be read.</summary>
    public string? SpritePath(string artFile, int width, int height)
    {
        fileHashes ??= new Dictionary<string, object>(StringComparer.Ordinal);
        ulong hash;
        if (fileHashes.TryGetValue(artFile, out var known)) hash = (ulong)known;
        else
        {
            try { hash = Hash.Of(RegularFile.ReadAll(artFile)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
            fileHashes[artFile] = hash;
        }
        return FileFor("s", Hash.Combine(hash, (ulong)(uint)width << 32 | (uint)height));
    }

    public string TextPath(string text, TextStyle style, int width, int height)
    {
        var h = Hash.Of(MemoryMarshal.AsBytes(text.AsSpan()));
        h = Hash.Combine(h, BitConverter.SingleToUInt32Bits(style.FontSize));
        h = Hash.Combine(h, (ulong)(style.Bold ? 1 : 0) << 40 | (ulong)(style.Wrap ? 1 : 0) << 32 | (uint)style.Alignment);
        h = Hash.Combine(h, (ulong)(uint)width << 32 | (uint)height);
        if (!fontStateRead) (fontState, fontStateRead) = (FontState(), true);
        return FileFor("t", Hash.Combine(h, fontState));
    }

    /// <summary>The pixels stored at <paramref name="path"/>; null when there are none or the file is damaged.</summary>
    public Raster? TryRead(string path, int width, int height)
    {
        if (TakeReadAhead(path, width, height) is { } ahead) return ahead;
        return Read(path, width, height, report: true);
    }

    private Raster? Read(string path, int width, int height, bool report)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
        // The drawn size says exactly how long the file is: nothing else is opened or read.
        var length = HeaderBytes + (long)width * height * 4;
        if (Inspect(path, length, length) is not { } refusal) return null;
        if (refusal != "") return report ? Remove(path, refusal) : null;
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAtMost(path, (int)length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length != length) return report ? Remove(path, "changed while it was read") : null;
        var header = bytes.AsSpan(0, HeaderBytes);
        var w = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var h = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 1
            || w != width || h != height
            || BinaryPrimitives.ReadUInt64LittleEndian(header[16..]) != Hash.Of(bytes.AsSpan(HeaderBytes)))
            return report ? Remove(path, "damaged") : null;
        return new Raster(w, h, bytes, HeaderBytes);
    }

    /// <summary>
    /// Null when nothing stands at <paramref name="path"/>; the empty text when a regular file of
    /// <paramref name="least"/> to <paramref name="most"/> bytes does; otherwise what stands there instead. This cache
    /// only ever makes regular files, so a link, a directory, a pipe or a device is foreign, and is never opened.
    /// </summary>
    private static string? Inspect(string path, long least, long most)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return "a link";
            if (System.IO.Directory.Exists(path)) return "a directory";
            if (!info.Exists) return null;
            if (info.Length == 0) return "empty, or a pipe or a device";
            if (info.Length >= least && info.Length <= most) return "";
            return least == most ? FormattableString.Invariant($"{info.Length} bytes, not {least}") : FormattableString.Invariant($"{info.Length} bytes, over {most}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unreadable: " + e.Message;
        }
    }

    /// <summary>Stores a premultiplied RGBA bitmap; a failure only means the next run draws it again.</summary>
    public void Write(string path, SKBitmap bitmap)
    {
        if (diskFull || bitmap.ColorType != SKColorType.Rgba8888 || bitmap.Width > MaxSide || bitmap.Height > MaxSide) return;
        var pixels = bitmap.GetPixelSpan();
        var bytes = new byte[HeaderBytes + pixels.Length];
        pixels.CopyTo(bytes.AsSpan(HeaderBytes));
        var header = bytes.AsSpan(0, HeaderBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], bitmap.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], bitmap.Height);
        BinaryPrimitives.WriteUInt64LittleEndian(header[16..], Hash.Of(bytes.AsSpan(HeaderBytes)));
        var temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            PrepareFolder();
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk stays full for a while: one line, and no more writes this run.
            diskFull = e is IOException { HResult: 28 or 122 };
            Log?.Write(LogLevel.Warning, diskFull
                ? $"art cache {Directory}: the disk is full; pictures are drawn but not kept for the next start"
                : $"art cache {path} could not be written: {e.Message}");
            try { File.Delete(temp); }
            catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
        }
    }

    private bool diskFull;

    /// <summary>
    /// Starts reading, on a thread of its own, the files that the last run named with <see cref="RememberFirstFrame"/>;
    /// <see cref="TryRead"/> then takes them from memory. For a start, where the reads overlap opening the window and
    /// building the first scene instead of following them.
    /// </summary>
    public void StartReadingAhead()
    {
        if (readAheadThread != null) return;
        readAhead = new Dictionary<string, Raster>(StringComparer.Ordinal);
        readAheadThread = new Thread(ReadRemembered) { Name = "Art read-ahead", IsBackground = true };
        readAheadThread.Start();
    }

    /// <summary>
    /// Names the files a first frame reads, for the next run's <see cref="StartReadingAhead"/>, and drops what this run
    /// read ahead and nobody took.
    /// </summary>
    public void RememberFirstFrame(IReadOnlyList<StoredRaster> files)
    {
        var lines = files.Where(f => Path.GetDirectoryName(f.Path) == Directory)
            .Select(f => FormattableString.Invariant($"{f.Width} {f.Height} {Path.GetFileName(f.Path)}")).ToList();
        var listed = Path.Combine(Directory, ReadAheadList);
        var old = ReadAheadLines(listed);
        WaitForReadAheadBriefly();
        lock (readingAhead) readAhead = null;
        if (old != null && old.SequenceEqual(lines, StringComparer.Ordinal)) return;
        try
        {
            PrepareFolder();
            // An empty file would read as a pipe or a device would: no list says the same.
            if (lines.Count == 0) File.Delete(listed);
            else
            {
                var temp = listed + "." + Environment.ProcessId + ".tmp";
                File.WriteAllLines(temp, lines);
                File.Move(temp, listed, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Write(LogLevel.Warning, $"art cache {listed} could not be written: {e.Message}");
        }
    }

    private void ReadRemembered()
    {
        foreach (var line in ReadAheadLines(Path.Combine(Directory, ReadAheadList)) ?? [])
        {
            var parts = line.Split(' ', 3);
            if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || parts[2].Contains('/')) continue;
            var path = Path.Combine(Directory, parts[2]);
            // Damage is reported by the read that needs the file, not here.
            if (Read(path, w, h, report: false) is not { } raster) continue;
            lock (readingAhead)
            {
                if (readAhead == null) return;
                readAhead[path] = raster;
            }
        }
    }

    private List<string>? ReadAheadLines(string listed)
    {
        // A list is a line per file of a first frame: far below the limit.
        var refusal = Inspect(listed, 1, MaxListBytes);
        if (refusal == null) return null;
        if (refusal != "")
        {
            Remove(listed, refusal);
            return null;
        }
        try
        {
            var text = System.Text.Encoding.UTF8.GetString(RegularFile.ReadAtMost(listed, MaxListBytes));
            return [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private const int MaxListBytes = 256 * 1024;

    /// <summary>Waits until the files named for reading ahead are read; at once when none are being read.</summary>
    public void WaitForReadAhead() => readAheadThread?.Join();

    /// <summary>
    /// Waits for the read-ahead at most a frame's budget, once: a read-ahead that takes longer (a slow disk, a file
    /// that blocks) is given up, and what it has read by then is still taken.
    /// </summary>
    private void WaitForReadAheadBriefly()
    {
        if (readAheadThread == null || readAheadGivenUp) return;
        if (readAheadThread.Join(ReadAheadBudget)) return;
        readAheadGivenUp = true;
        Log?.Write(LogLevel.Warning, $"art cache read-ahead in {Directory} is slow; drawing without waiting for it");
    }

    private static readonly TimeSpan ReadAheadBudget = TimeSpan.FromMilliseconds(16);
    private volatile bool readAheadGivenUp;

    private Raster? TakeReadAhead(string path, int width, int height)
    {
        if (readAheadThread == null) return null;
        // What is read ahead is wanted now: the list is short, so waiting for the rest costs less than reading again.
        WaitForReadAheadBriefly();
        lock (readingAhead)
        {
            if (readAhead == null || !readAhead.Remove(path, out var raster)) return null;
            return raster.Width == width && raster.Height == height ? raster : null;
        }
    }

    private string FileFor(string kind, ulong key) => Path.Combine(Directory, kind + key.ToString("x16", CultureInfo.InvariantCulture) + ".raster");

    private readonly HashSet<string> removed = new(StringComparer.Ordinal);

    /// <summary>Logs once what stood in a file's place and removes it, so the next write puts a good file there.</summary>
    private Raster? Remove(string path, string what)
    {
        lock (removed)
            if (!removed.Add(path)) return null;
        try
        {
            if (System.IO.Directory.Exists(path) && new FileInfo(path).LinkTarget == null) System.IO.Directory.Delete(path, recursive: true);
            else File.Delete(path);
            Log?.Write(LogLevel.Info, $"art cache {path} is {what}; removed, drawing it again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Write(LogLevel.Warning, $"art cache {path} is {what} and cannot be removed ({e.Message}); drawing it again");
        }
        return null;
    }

    // The first write of a build makes its folder and removes the folders of earlier builds.
    private void PrepareFolder()
    {
        if (folderReady) return;
        folderReady = true;
        if (System.IO.Directory.Exists(Directory)) return;
        System.IO.Directory.CreateDirectory(Directory);
        foreach (var old in System.IO.Directory.EnumerateDirectories(Root, "art-*"))
        {
            if (old == Directory) continue;
            try { System.IO.Directory.Delete(old, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The font files fontconfig can draw text from (each one's path, size and time) and the configuration that
    /// names them. Part of every text's key, so text drawn with a fallback, or left out for want of any font, is
    /// drawn again when the real font returns, and text drawn with a font that went away is not shown again.
    /// </summary>
    private static ulong FontState() => FontFiles.State();

    /// <summary>A fast 64-bit hash (FNV-1a over 8-byte words, then a final mix); for cache keys and checksums, not for security.</summary>
    internal static class Hash
    {
        private const ulong Prime = 0x100000001b3;

        public static ulong Of(ReadOnlySpan<byte> data)
        {
            var h = 0xcbf29ce484222325UL ^ (ulong)data.Length;
            var words = MemoryMarshal.Cast<byte, ulong>(data);
            foreach (var w in words) h = (h ^ w) * Prime;
            foreach (var b in data[(words.Length * 8)..]) h = (h ^ b) * Prime;
            return Mix(h);
        }

        public static ulong Combine(ulong h, ulong value) => Mix((h ^ value) * Prime);

        private static ulong Mix(ulong h)
        {
            h ^= h >> 33;
            h *= 0xff51afd7ed558ccd;
            h ^= h >> 33;
            return h;
        }
    }
}
