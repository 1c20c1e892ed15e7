using BenchmarkDotNet.Attributes;
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Bench;

/// <summary>
/// Companion lookups in the running game scene: a flag read through a flag reference (which finds the flag store
/// scene-wide) against the same read through a direct field, and a re-sync of the whole game root. With
/// <see cref="Rooms"/> above 1, further copies of the game root's contents are added under it, standing in for a
/// room several times the size of the test room.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LookupBenchmarks
{
    private string dataDirectory = null!;
    private HeadlessHost host = null!;
    private FlagMain flagMain = null!;
    private FlagID flag = null!;
    private string key = "";
    private SceneObject gameRoot = null!;

    [Params(1, 4)]
    public int Rooms { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        host = GameHosts.New(dataDirectory);
        var scenes = host.Services.Scenes!;
        host.World.SceneManager.SwitchTo(scenes.Build("GameScene", host.World));
        host.Step(5);
        var main = host.World.FindFirst<EscGameMain>()!;
        gameRoot = main.GetGameMainRoot()!;
        for (var copy = 1; copy < Rooms; copy++)
        {
            var spare = scenes.Build("GameScene", host.World);
            var spareRoot = spare.Roots.Select(r => r.GetComponentInChildren<EscGameMain>(includeInactive: true)).First(m => m != null)!.GetGameMainRoot()!;
            var holder = new SceneObject("Copy" + copy, gameRoot);
            foreach (var child in spareRoot.Children.ToArray()) child.SetParent(holder);
        }
        host.Step();
        flagMain = host.World.FindFirst<FlagMain>()!;
        key = flagMain.flags!.First(p => p.Value is bool).Key;
        flag = new FlagID { flagID = key };
        Console.WriteLine($"// {gameRoot.Subtree().Count} objects under the game root, {host.Log.Errors.Count()} error lines, reading {key}");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    [Benchmark(Baseline = true)]
    public bool ReadThroughField()
    {
        World.Current = host.World;
        return flagMain.Read(key);
    }

    [Benchmark]
    public bool ReadThroughFlagID()
    {
        World.Current = host.World;
        return flag.Read();
    }

    [Benchmark]
    public void SyncGameRoot()
    {
        World.Current = host.World;
        Sync.EGSync(gameRoot);
    }
}
