/*
 * Drives scene switching by name and asynchronous loading through a headless host, with scenes
 * built in code instead of read from files. `CodeScenes` builds a scene in one go and
 * `StagedScenes` spreads the work over an iterator; their counters let the tests see whether a
 * load was reused, finished or repeated. Nothing switches at the moment of the call: a test
 * requests a load, steps the host, then reads the active scene and the operation's progress.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneManagerTests
{
    private sealed class CodeScenes : ISceneSource
    {
        /// <summary>
        /// Counts finished builds, so a test can tell a reused load from a second one: loading A
        /// and then B once gives 2.
        /// </summary>
        public int Builds { get; private set; }
        public bool HasScene(string name) => name is "A" or "B";
        public Scene Build(string name, World world)
        {
            Builds++;
            var s = new Scene(name, world);
            // Constructing the object with the scene is enough to make it a root; the first test
            // finds it as the single entry in `Roots`.
            _ = new SceneObject($"{name}-root", s);
            return s;
        }
    }

    /// <summary>Builds "A" and "B" in stages reporting the given fractions; a stage numbered <c>failAt</c> (from 1) throws.</summary>
    private sealed class StagedScenes(float[] fractions, int failAt = 0) : IStagedSceneSource
    {
        public int Builds { get; private set; }
        public int StagesRun { get; private set; }
        public bool HasScene(string name) => name is "A" or "B";

        public Scene Build(string name, World world)
        {
            Builds++;
            var s = new Scene(name, world);
            _ = new SceneObject($"{name}-root", s);
            return s;
        }

        /// <summary>
        /// Being an iterator, it runs one stage for each item the scene manager pulls. The counter
        /// goes up before the throw, so a failing stage is counted too. The last item carries the
        /// scene and is a stage of its own: four fractions make five stages. `Build` is called only
        /// there, so a load that fails earlier adds nothing to `Builds`.
        /// </summary>
        public IEnumerable<SceneBuildStep> BuildInStages(string name, World world)
        {
            for (var i = 1; i <= fractions.Length; i++)
            {
                StagesRun++;
                // Stages count from 1, so the default `failAt` of 0 matches none of them.
                if (i == failAt) throw new SceneLoadException($"stage {i} of {name} is broken");
                yield return new SceneBuildStep(fractions[i - 1]);
            }
            StagesRun++;
            yield return SceneBuildStep.Done(Build(name, world));
        }
    }

    /// <summary>
    /// Loads "A" first so that there is a running scene to keep, then requests "B" without
    /// stepping. On return no stage of "B" has run yet, and "A" has been built without touching
    /// `StagesRun`.
    /// </summary>
    private static (HeadlessHost Host, SceneLoadOperation Op) StartLoad(ISceneSource source)
    {
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Scenes = source });
        host.LoadScene("A");
        return (host, host.World.SceneManager.LoadSceneAsync("B"));
    }

    [Fact]
    public void Loading_by_name_switches_after_the_frame()
    {
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Scenes = new CodeScenes() });
        host.LoadScene("A");
        host.World.SceneManager.LoadScene("B");
        // Still "A": the request only takes effect in the next step, so code running in the
        // current frame keeps its scene.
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
        // An unstaged source is built within the first step, so progress is at 0.9 from the first
        // reading and stays there while activation is held back.
        for (var i = 0; i < 4; i++) { host.Step(); seen.Add(op.Progress); }
        Assert.Equal([0.9f, 0.9f, 0.9f, 0.9f], seen);
        Assert.Equal("A", host.World.SceneManager.ActiveScene!.Name);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.Equal(1f, op.Progress);
        Assert.True(op.IsDone);
        Assert.Equal("B", host.World.SceneManager.ActiveScene!.Name);
        // Further steps after completion would expose a `Completed` event that fires again.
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
        // This step builds "B" and leaves it waiting at 0.9. The load by name then activates that
        // waiting scene, although `AllowSceneActivation` was never set, and the build count stays
        // at 2.
        host.Step();
        host.World.SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal("B", host.World.SceneManager.ActiveScene!.Name);
        Assert.Equal(2, source.Builds);
        Assert.True(op.IsDone);
    }

    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0.5f })]
    [InlineData(new[] { 0.1f, 0.4f, 0.7f })]
    // A source that claims to be done early, goes back or overshoots still cannot show 0.9 before the scene exists.
    [InlineData(new[] { 1f, 0.3f, 2f })]
    public void A_staged_load_rises_one_stage_per_frame_to_point_nine_then_one(float[] fractions)
    {
        var source = new StagedScenes(fractions);
        var (host, op) = StartLoad(source);
        var seen = new List<float>();
        // One reading per fraction, then three more: the first of those comes from the final stage
        // that delivers the scene, the other two show that progress holds. With no fractions the
        // first step already reads 0.9.
        for (var i = 0; i < fractions.Length + 3; i++) { host.Step(); seen.Add(op.Progress); }

        var rising = seen.Take(fractions.Length).ToList();
        Assert.All(rising, p => Assert.True(p is >= 0f and < 0.9f, $"{p}"));
        // Fractions that stay below 1 and strictly increase must produce strictly increasing
        // progress. For 1, 0.3, 2 the test only asks that progress does not fall.
        var honest = fractions.All(f => f < 1) && fractions.Zip(fractions.Skip(1)).All(p => p.First < p.Second);
        Assert.All(rising.Zip(rising.Skip(1)), p => Assert.True(honest ? p.First < p.Second : p.First <= p.Second, $"{p.First} then {p.Second}"));
        Assert.Equal([0.9f, 0.9f, 0.9f], seen.Skip(fractions.Length));
        Assert.Equal(fractions.Length + 1, source.StagesRun);
        Assert.Equal("A", host.World.SceneManager.ActiveScene!.Name);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.Equal((1f, true, "B"), (op.Progress, op.IsDone, host.World.SceneManager.ActiveScene!.Name));
    }

    [Fact]
    public void Loading_by_name_during_a_staged_load_runs_its_remaining_stages_and_uses_it()
    {
        var source = new StagedScenes([0.2f, 0.4f, 0.6f, 0.8f]);
        var (host, op) = StartLoad(source);
        host.Step();
        Assert.Equal(1, source.StagesRun);

        host.World.SceneManager.LoadScene("B");
        // A single step has to run the four stages still left, since a load by name does not wait
        // for one stage per frame. That makes five stages in all, and two builds: "A" and this
        // "B".
        host.Step();

        Assert.Equal((1f, true, "B"), (op.Progress, op.IsDone, host.World.SceneManager.ActiveScene!.Name));
        Assert.Equal((5, 2), (source.StagesRun, source.Builds));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void A_failing_stage_is_logged_once_and_the_current_scene_stays(int failAt, bool switchByName)
    {
        var source = new StagedScenes([0.2f, 0.5f, 0.8f], failAt);
        var (host, op) = StartLoad(source);
        if (switchByName) host.World.SceneManager.LoadScene("B");
        op.AllowSceneActivation = true;
        // Six steps are more than the four stages would need, so a retry would show up as a second
        // log entry or a higher `StagesRun`. Allowing activation beforehand shows that a failed
        // load does not switch even when it may.
        host.Step(6);

        Assert.Equal(1, host.Log.Count("stage " + failAt + " of B is broken"));
        Assert.True(op.Failed);
        Assert.False(op.IsDone);
        Assert.True(op.Progress < 0.9f);
        Assert.Equal(failAt, source.StagesRun);
        Assert.Equal("A", host.World.SceneManager.ActiveScene!.Name);
    }
}
