using Desktop.Tests.App;
using Desktop.Tests.Platform;
using Desktop.Tests.Rasterising;
using SkiaSharp;

namespace Desktop.Tests.RealWindow;

/// <summary>A start whose picture cache a first start filled, with the title it drew.</summary>
public sealed class SeededCache : IDisposable
{
    public SeededCache()
    {
        using var game = Run(Home.Path, Screen.Display, Shot);
        if (!game.Ended(120) || game.ExitCode != 0) throw new InvalidOperationException("the seeding start failed: " + game.Output);
        Cache = Directory.GetDirectories(Path.Combine(Home.Path, "cache", "trelvin"), "art-*").Single();
    }

    public XvfbScreen Screen { get; } = new(1280, 1024);

    public TempDir Home { get; } = new();

    public string Shot => Home.File("seed.png");

    /// <summary>The build's folder of the filled cache.</summary>
    public string Cache { get; }

    public static GameProcess Run(string home, string display, string shot, IReadOnlyDictionary<string, string?>? env = null)
    {
        var all = new Dictionary<string, string?>(env ?? new Dictionary<string, string?>()) { ["DISPLAY"] = display };
        return new GameProcess(home, ["--lang", "en", "--data-dir", Path.Combine(home, "data"), "--frames", "90", "--screenshot", shot], all);
    }

    public void Dispose()
    {
        Screen.Dispose();
        Home.Dispose();
    }
}

/// <summary>
/// The real game over a damaged picture cache: whatever stands in the pictures' and the read-ahead list's places, the
/// title is drawn as it was, the start hangs nowhere, and the cache is mended for the next start.
/// </summary>
[Collection(nameof(RealWindowCollection))]
public sealed class CacheDamageTests(SeededCache seed) : IClassFixture<SeededCache>, IDisposable
{
    private readonly TempDir home = new();

    public void Dispose() => home.Dispose();

    public static TheoryData<string> Kinds() => [.. ForeignEntry.Kinds];

    [XvfbTheory]
    [MemberData(nameof(Kinds))]
    public void The_title_is_drawn_and_the_cache_mended(string kind)
    {
        var cache = Path.Combine(home.Path, "cache", "trelvin", Path.GetFileName(seed.Cache));
        CopyFolder(seed.Cache, cache);
        var damaged = Directory.GetFiles(cache, "s*.raster").Append(Path.Combine(cache, "first-frame.list")).ToList();
        foreach (var file in damaged)
            ForeignEntry.Put(kind == "another build's file" && file.EndsWith(".list", StringComparison.Ordinal) ? "pipe" : kind, file);
        var shot = home.File("shot.png");

        using var game = SeededCache.Run(home.Path, seed.Screen.Display, shot);

        Assert.True(game.Ended(120), "the start hung: " + game.Output);
        Assert.True(game.ExitCode == 0, game.Output);
        Assert.True(Differing(seed.Shot, shot) < 0.02, $"the title is not drawn as before ({Differing(seed.Shot, shot):P1} of it differs)");
        var log = File.ReadAllText(Path.Combine(home.Path, "data", "trelvin.log"));
        foreach (var file in damaged)
        {
            Assert.True(ForeignEntry.Mended(file, 64 << 20), file + " is still " + kind);
            Assert.True(Count(log, file) <= 1, file + " was logged more than once");
        }
    }

    private static int Count(string text, string what)
    {
        var n = 0;
        for (var at = text.IndexOf(what, StringComparison.Ordinal); at >= 0; at = text.IndexOf(what, at + what.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    // The share of pixels whose colour moved by more than a little: a fade still under way shifts a few.
    private static double Differing(string a, string b)
    {
        using var x = SKBitmap.Decode(a);
        using var y = SKBitmap.Decode(b);
        if (x.Width != y.Width || x.Height != y.Height) return 1;
        var differ = 0;
        for (var j = 0; j < x.Height; j += 2)
            for (var i = 0; i < x.Width; i += 2)
            {
                var p = x.GetPixel(i, j);
                var q = y.GetPixel(i, j);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 48) differ++;
            }
        return differ / (x.Width * x.Height / 4.0);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
