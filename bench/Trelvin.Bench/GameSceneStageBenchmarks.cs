using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Bench;

/// <summary>
/// Each stage of the game scene's background build alone, as the loading scene runs one per frame: the
/// earlier stages run in the iteration's setup on a new asset store, the measured call runs the next one.
/// Target: every stage well inside a 30 ms frame.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 15)]
[MemoryDiagnoser]
public class GameSceneStageBenchmarks
{
    private readonly string content = ContentLocator.Find();
    private string dataDirectory = null!;
    private IEnumerator<SceneBuildStep> stages = null!;

    /// <summary>The stage measured, from 0 (parsing the file), 1 and 2 (its templates), 3 (its objects); the last one hands over the scene.</summary>
    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8)]
    public int Stage { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    [IterationSetup]
    public void RunEarlierStages()
    {
        GameEntry.SetGameDefaults(false, 1);
        Admob.Get.ResetForNewRun();
        var assets = new AssetStore(content);
        var source = new SceneFileSource(assets, new TypeCatalog([
            typeof(Component).Assembly, typeof(KT.Audio).Assembly, typeof(DT.Motion).Assembly,
            typeof(EscGameMain).Assembly, typeof(TitleSceneInit).Assembly,
        ]));
        var host = new HeadlessHost(new Services
        {
            Log = new MemoryLog(),
            Language = SystemLanguage.Japanese,
            DataDirectory = dataDirectory,
            Assets = assets,
            Scenes = source,
        });
        stages = source.BuildInStages("GameScene", host.World).GetEnumerator();
        for (var i = 0; i < Stage; i++)
            if (!stages.MoveNext()) throw new InvalidOperationException($"the game scene builds in fewer than {Stage + 1} stages");
    }

    [IterationCleanup]
    public void DropStages() => stages.Dispose();

    [Benchmark]
    public SceneBuildStep NextStage() =>
        stages.MoveNext() ? stages.Current : throw new InvalidOperationException($"the game scene builds in fewer than {Stage + 1} stages");
}
