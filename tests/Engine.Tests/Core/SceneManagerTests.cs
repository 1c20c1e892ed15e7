using Engine;

namespace Engine.Tests.Core;

public class SceneManagerTests
{
    private sealed class CodeScenes : ISceneSource
    {
        public int Builds { get; private set; }
        public bool HasScene(string name) => name is "A" or "B";
        public Scene Build(string name, World world)
        {
            Builds++;
            var s = new Scene(name, world);
            new SceneObject($"{name}-root", s);
            return s;
        }
    }

    [Fact]
    public void Loading_by_name_switches_after_the_frame()
    {
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Scenes = new CodeScenes() });
        host.LoadScene("A");
        host.World.SceneManager.LoadScene("B");
        Assert.Equal("A", host.World.SceneManager.ActiveScene!.Name);
        host.Step();
        Assert.Equal("B", host.World.SceneManager.ActiveScene!.Name);
        Assert.Equal("B-root", Assert.Single(host.World.SceneManager.ActiveScene.Roots).Name);
    }

    [Fact]
    public void An_async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var source = new CodeScenes();
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Scenes = source });
        host.LoadScene("A");
        var op = host.World.SceneManager.LoadSceneAsync("B");
        var completions = 0;
        op.Completed += _ => completions++;
        var seen = new List<float>();
        for (var i = 0; i < 4; i++) { host.Step(); seen.Add(op.Progress); }
        Assert.Equal([0.9f, 0.9f, 0.9f, 0.9f], seen);
        Assert.Equal("A", host.World.SceneManager.ActiveScene!.Name);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.Equal(1f, op.Progress);
        Assert.True(op.IsDone);
        Assert.Equal("B", host.World.SceneManager.ActiveScene!.Name);
        host.Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(2, source.Builds);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Scenes = new CodeScenes() });
        host.LoadScene("A");
        host.World.SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("A", host.World.SceneManager.ActiveScene!.Name);
        Assert.True(host.Log.Contains("\"Nowhere\""));
    }

    [Fact]
    public void Loading_by_name_reuses_a_held_back_load_of_the_same_scene()
    {
        var source = new CodeScenes();
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Scenes = source });
        host.LoadScene("A");
        var op = host.World.SceneManager.LoadSceneAsync("B");
        host.Step();
        host.World.SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal("B", host.World.SceneManager.ActiveScene!.Name);
        Assert.Equal(2, source.Builds);
        Assert.True(op.IsDone);
    }
}
