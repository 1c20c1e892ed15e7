using BenchmarkDotNet.Attributes;
using Engine;

namespace Trelvin.Bench;

/// <summary>
/// A steady frame of the game's scenes, with the pointer moving across the scene so that buttons and objects are
/// entered and left: the engine step and the draw-list build. Target: no allocation.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private string dataDirectory = null!;
    private HeadlessHost host = null!;
    private readonly DrawList list = new(512);
    private readonly DrawListBuilder builder = new();
    private int frame;

    [Params("TitleScene", "GameScene", "EndingScene")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        host = GameHosts.New(dataDirectory);
        host.World.SceneManager.SwitchTo(host.Services.Scenes!.Build(Scene, host.World));
        // Past the scene's opening motions, so the frames measured are steady ones.
        host.StepSeconds(10);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    [Benchmark]
    public void Frame()
    {
        World.Current = host.World;
        frame++;
        // Back and forth over the view and the bar below it.
        host.World.Pointer.Move(new Vector2(frame * 37 % 1080, 400 + frame * 53 % 1400));
        host.World.Step(1f / 60f);
        builder.Build(host.World, list);
    }
}
