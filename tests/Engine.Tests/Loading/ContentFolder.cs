using Engine;
using Engine.Loading;

namespace Engine.Tests.Loading;

/// <summary>A throw-away content folder with files written by the test, and a world whose services read it.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly string parent = Path.Combine(Path.GetTempPath(), "trelvin-loader-" + Guid.NewGuid().ToString("N"));

    public ContentFolder(params (string Path, string Text)[] files)
    {
        Root = Path.Combine(parent, "content");
        Directory.CreateDirectory(Root);
        foreach (var (p, t) in files) Write(p, t);
        var assets = new AssetStore(Root);
        Source = new SceneFileSource(assets);
        Host = new HeadlessHost(new Services { Log = new MemoryLog(), Assets = assets, Scenes = Source });
    }

    public string Root { get; }

    public SceneFileSource Source { get; }

    public HeadlessHost Host { get; }

    public ContentFolder Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>Writes a tiny valid file for each art or sound path (SVG with a size, PCM WAV of 0.5 s).</summary>
    public ContentFolder Asset(string path)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (path.EndsWith(".svg", StringComparison.Ordinal)) File.WriteAllText(full, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"32\"/>");
        else File.WriteAllBytes(full, Wav(0.5f));
        return this;
    }

    private static byte[] Wav(float seconds)
    {
        const int rate = 8000;
        var data = (int)(rate * seconds);
        var b = new List<byte>();
        void Str(string s) => b.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void I32(int v) => b.AddRange(BitConverter.GetBytes(v));
        void I16(short v) => b.AddRange(BitConverter.GetBytes(v));
        Str("RIFF"); I32(36 + data); Str("WAVE");
        Str("fmt "); I32(16); I16(1); I16(1); I32(rate); I32(rate); I16(1); I16(8);
        Str("data"); I32(data); b.AddRange(new byte[data]);
        return b.ToArray();
    }

    /// <summary>Builds the scene scenes/<paramref name="name"/>.yaml without starting it.</summary>
    public Scene Build(string name) => Source.Build(name, Host.World);

    /// <summary>The exception a broken scene gives.</summary>
    public SceneLoadException Fail(string name) => Assert.Throws<SceneLoadException>(() => Build(name));

    public void Dispose()
    {
        try { Directory.Delete(parent, recursive: true); }
        catch (IOException) { }
    }
}
