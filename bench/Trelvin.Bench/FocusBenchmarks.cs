using BenchmarkDotNet.Attributes;
using Engine;

namespace Trelvin.Bench;

/// <summary>
/// The focus in the game scene's first view at rest: a frame with the focus shown (it follows its target), a
/// frame with the tap assist always on (every target found again and outlined), and one search for the targets
/// a tap can reach, as each navigation key does.
/// </summary>
[MemoryDiagnoser]
public class FocusBenchmarks
{
    private string dataDirectory = null!;
    private HeadlessHost host = null!;
    private readonly List<FocusTarget> targets = [];

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        host = GameHosts.New(dataDirectory);
        host.World.SceneManager.SwitchTo(host.Services.Scenes!.Build("GameScene", host.World));
        host.StepSeconds(10);
        host.Tap("Canvas/MainViewer/Intro/StartButton");
        host.StepSeconds(3);
        host.World.Keyboard.Press(Key.Tab);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    [Benchmark(Baseline = true)]
    public void FrameWithFocusShown()
    {
        World.Current = host.World;
        host.World.Focus.AssistAlways = false;
        host.World.Step(1f / 60f);
    }

    [Benchmark]
    public void FrameWithAssistOn()
    {
        World.Current = host.World;
        host.World.Focus.AssistAlways = true;
        host.World.Step(1f / 60f);
    }

    [Benchmark]
    public int FindTargets()
    {
        host.World.Focus.Targets(targets);
        return targets.Count;
    }
}
