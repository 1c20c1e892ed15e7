using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Bench;

/// <summary>
/// The game's own scenes from their files: the title up to its first frame in a new world (the in-process part
/// of a cold start), and the loading scene's switch to the game scene, split into the background build the
/// loading scene waits for and the activation at the switch (the game main bringing up the puzzle, the first
/// frame). Every iteration starts from a new asset store, as a fresh run does. Targets: the title's first frame
/// well inside 1.5 s of process start, the game scene ready within 300 ms of the switch.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 15)]
[MemoryDiagnoser]
public class SceneSwitchBenchmarks
{
    private string dataDirectory = null!;
    private HeadlessHost host = null!;
    private Scene prepared = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    [IterationSetup(Targets = [nameof(TitleFirstFrame), nameof(BuildGameScene)])]
    public void NewRun() => host = NewHost();

    [IterationSetup(Target = nameof(SwitchToGameScene))]
    public void PrepareGameScene()
    {
        host = NewHost();
        prepared = host.Services.Scenes!.Build("GameScene", host.World);
    }

    /// <summary>A new world builds the title scene, starts it and draws its first frame's worth of work.</summary>
    [Benchmark]
    public void TitleFirstFrame()
    {
        host.World.SceneManager.SwitchTo(host.Services.Scenes!.Build("TitleScene", host.World));
        host.Step();
    }

    /// <summary>What the held-back background load does while the loading scene shows its progress.</summary>
    [Benchmark]
    public Scene BuildGameScene() => host.Services.Scenes!.Build("GameScene", host.World);

    /// <summary>The switch itself: the prepared game scene replaces the loading one, starts, and runs its first frame.</summary>
    [Benchmark]
    public void SwitchToGameScene()
    {
        host.World.SceneManager.SwitchTo(prepared);
        host.Step();
    }

    private HeadlessHost NewHost() => GameHosts.New(dataDirectory);
}
