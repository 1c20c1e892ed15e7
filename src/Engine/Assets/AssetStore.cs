using System.Buffers.Binary;
using System.Globalization;
using System.Xml;

namespace Engine;

/// <summary>
/// Loads assets by path under the content folder and caches them, so every reference to one file
/// shares one object. Sprites and clips read only their headers here; the desktop layer decodes them.
/// </summary>
public sealed class AssetStore(string? contentRoot)
{
    private readonly Dictionary<string, Asset> cache = new(StringComparer.Ordinal);

    public string? ContentRoot { get; } = contentRoot;

    /// <summary>Reads a data asset file into a new object of the given type; set by the scene-file loader.</summary>
    public Func<string, Type, AssetStore, DataAsset>? DataAssetReader { get; set; }

    /// <summary>Builds a template file's objects as new roots of a scene; set by the scene-file loader.</summary>
    public Func<string, Scene, IReadOnlyList<SceneObject>>? TemplateBuilder { get; set; }

    /// <summary>
    /// Adds the objects of the template at <paramref name="path"/> ("templates/app/house-ads.yaml") to
    /// <paramref name="scene"/> as new roots; throws a <see cref="SceneLoadException"/> naming the fault when it cannot.
    /// </summary>
    public IReadOnlyList<SceneObject> AddTemplate(string path, Scene scene) =>
        (TemplateBuilder ?? throw new InvalidOperationException("no template builder is set"))(Normalise(path), scene);

    public string FullPath(string path) =>
        ContentRoot == null ? path : System.IO.Path.GetFullPath(System.IO.Path.Combine(ContentRoot, path));

    /// <summary>Loads (or returns the cached) asset; throws with a clear message when the file is missing or unfit.</summary>
    public T Load<T>(string path) where T : Asset => (T)Load(path, typeof(T));

    public Asset Load(string path, Type type)
    {
        path = Normalise(path);
        if (cache.TryGetValue(path, out var cached))
        {
            if (!type.IsInstanceOfType(cached))
                throw new InvalidDataException($"asset {path} is a {cached.GetType().Name}, not a {type.Name}");
            return cached;
        }
        var full = FullPath(path);
        if (!File.Exists(full)) throw new FileNotFoundException($"asset file not found: {path}", full);
        Asset asset;
        if (type == typeof(Sprite)) asset = ReadSprite(path, full);
        else if (type == typeof(AudioClip)) asset = ReadClip(path, full);
        else if (typeof(DataAsset).IsAssignableFrom(type))
        {
            var reader = DataAssetReader ?? throw new InvalidOperationException("no data asset reader is set");
            asset = reader(full, type, this);
        }
        else throw new InvalidDataException($"{type.Name} is not an asset type");
        asset.Path = path;
        cache[path] = asset;
        return asset;
    }

    /// <summary>The paths of every asset loaded or registered so far, as content refers to them.</summary>
    public IReadOnlyCollection<string> LoadedPaths => cache.Keys;

    /// <summary>Forgets every cached asset, so the next load reads the files again (a reload after an edit).</summary>
    public void Forget() => cache.Clear();

    /// <summary>Registers an asset made in code (tests, generated sprites).</summary>
    public void Add(Asset asset) => cache[Normalise(asset.Path)] = asset;

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    private static Sprite ReadSprite(string path, string full)
    {
        var s = new Sprite { FilePath = full };
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) (s.Width, s.Height) = SvgSize(full);
        else if (path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) (s.Width, s.Height) = PngSize(full);
        else throw new InvalidDataException($"sprite {path} must be .svg or .png");
        return s;
    }

    private static (float, float) SvgSize(string full)
    {
        using var file = RegularFile.OpenRead(full);
        using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        reader.MoveToContent();
        static float Num(string? v) =>
            v != null && float.TryParse(v.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0;
        float w = Num(reader.GetAttribute("width")), h = Num(reader.GetAttribute("height"));
        var vb = reader.GetAttribute("viewBox");
        if ((w <= 0 || h <= 0) && vb != null)
        {
            var parts = vb.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4) { w = Num(parts[2]); h = Num(parts[3]); }
        }
        if (w <= 0 || h <= 0) throw new InvalidDataException($"SVG {full} has no width/height or viewBox");
        return (w, h);
    }

    private static (float, float) PngSize(string full)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = RegularFile.OpenRead(full);
        if (f.Read(head) < 24) throw new InvalidDataException($"PNG {full} is too short");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    private static AudioClip ReadClip(string path, string full)
    {
        if (!path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"sound {path} must be a .wav file");
        return new AudioClip { FilePath = full, Length = WavFileLength(full, path) };
    }

    // The samples are decoded by the desktop layer; here only the chunk headers at the front are read.
    private static float WavFileLength(string full, string path)
    {
        const int HeaderBytes = 4096;
        using var f = RegularFile.OpenRead(full);
        var head = new byte[(int)Math.Min(f.Length, HeaderBytes)];
        f.ReadExactly(head);
        if (TryWavLength(head, f.Length, path, out var seconds)) return seconds;
        // Chunks before the samples reach past the first bytes: read the file whole.
        return WavLength(RegularFile.ReadAll(full), path);
    }

    /// <summary>Length in seconds of a PCM WAV file, from its fmt and data chunks.</summary>
    public static float WavLength(ReadOnlySpan<byte> b, string name)
    {
        TryWavLength(b, b.Length, name, out var seconds);
        return seconds;
    }

    /// <summary>
    /// Reads the chunk headers in <paramref name="b"/>, the first bytes of a file of <paramref name="fileLength"/> bytes;
    /// false when they run past those bytes before the data chunk.
    /// </summary>
    private static bool TryWavLength(ReadOnlySpan<byte> b, long fileLength, string name, out float seconds)
    {
        seconds = 0f;
        if (b.Length < 12 || b[..4].SequenceEqual("RIFF"u8) == false || b[8..12].SequenceEqual("WAVE"u8) == false)
            throw new InvalidDataException($"{name} is not a WAV file");
        var partial = b.Length < fileLength;
        var byteRate = 0;
        long pos = 12;
        while (true)
        {
            if (pos + 8 > b.Length)
            {
                if (partial) return false;
                break;
            }
            var id = b.Slice((int)pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b[(int)(pos + 4)..]);
            // A negative size would walk backwards for ever.
            if (size < 0) break;
            if (id.SequenceEqual("fmt "u8))
            {
                if (pos + 20 > b.Length)
                {
                    if (partial) return false;
                    break;
                }
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(b[(int)(pos + 16)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0) break;
                seconds = (float)Math.Min(size, fileLength - pos - 8) / byteRate;
                return true;
            }
            pos += 8L + size + (size & 1);
        }
        throw new InvalidDataException($"{name} has no fmt/data chunk");
    }
}
