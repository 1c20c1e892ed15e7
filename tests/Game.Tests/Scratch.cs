/*
 * Loads one scene headless, runs it for two seconds and prints its log to the test output; with no
 * assertions, only an exception fails it.
 */
using Engine;
using Engine.Loading;
using Xunit.Abstractions;

namespace Trelvin.Tests;

public class Scratch(ITestOutputHelper output)
{
    [Fact]
    public void Run()
    {
        var root = ContentLocator.Find();
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Assets = new AssetStore(root), Scenes = new SceneFileSource(root), DataDirectory = Path.Combine(Path.GetTempPath(), "scratch" + Guid.NewGuid()) });
        // TitleScene is loaded only when SCRATCH_SCENE is unset.
        host.LoadScene(Environment.GetEnvironmentVariable("SCRATCH_SCENE") ?? "TitleScene");
        host.StepSeconds(2);
        foreach (var e in host.Log.Entries) output.WriteLine($"{e.Level} {e.Message} @{e}");
    }
}
