/*
 * Compares a build cut into stages with the same build done at once: the tree, the progress values
 * and the error text must agree. BuildInStages yields steps whose Scene stays null until the last
 * one, and the loader's two limits set how much work a stage may do.
 */
using Engine;
using Engine.Loading;

namespace Engine.Tests.Loading;

/// <summary>Scene files built a stage at a time, as a background load does over frames.</summary>
public class StagedBuildTests
{
    /// <summary>
    /// Counts an object together with all its descendants.
    /// </summary>
    private static int CountObjects(IEnumerable<SceneObject> objects) => objects.Sum(o => 1 + CountObjects(o.Children));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 100_000)]
    [InlineData(250, 24 * 1024)]
    public void A_staged_build_gives_the_tree_of_a_build_in_one_go(int objectsPerStage, int templateTextPerStage)
    {
        using var content = SceneFileTests.HallContent();
        content.Source.Loader.ObjectsPerStage = objectsPerStage;
        content.Source.Loader.TemplateTextPerStage = templateTextPerStage;
        // Staged first, so its stages find no template parsed yet.
        var steps = content.Source.BuildInStages("Hall", content.Host.World).ToList();
        var writer = new SceneFileWriter();
        var whole = writer.Write(content.Build("Hall"));

        var scene = Assert.IsType<Scene>(steps[^1].Scene);
        var stages = steps[..^1];
        Assert.All(stages, s => Assert.Null(s.Scene));
        // The bounds shut out 0 and 1, so progress shows neither nothing nor completion while
        // stages remain.
        Assert.All(stages, s => Assert.InRange(s.Fraction, float.Epsilon, 1f - float.Epsilon));
        Assert.All(stages.Zip(stages.Skip(1)), p => Assert.True(p.First.Fraction < p.Second.Fraction, $"{p.First} then {p.Second}"));
        // Parsing, the templates and reading the entries are stages of their own (each template file when
        // the text allowed is tiny), and no stage creates more objects than allowed.
        var objects = CountObjects(scene.Roots);
        var templates = templateTextPerStage == 1 ? 2 : 1;
        // The division rounds up. Hall has 7 objects, so limits of 1 and 1 need at least 2 + 2 + 7
        // = 11 stages, and 2 objects per stage with ample text needs 2 + 1 + 4 = 7.
        var least = 2 + templates + (objects + objectsPerStage - 1) / objectsPerStage;
        Assert.True(stages.Count >= least, $"{stages.Count} stages for {objects} objects");
        Assert.False(scene.IsRunning);
        Assert.Equal(whole, writer.Write(scene));
    }

    /// <summary>
    /// The cases fail at an unknown component, at an unresolved reference and in parsing.
    /// </summary>
    [Theory]
    [InlineData("objects:\n  - name: A\n  - name: B\n    components: [Nope]\n", "unknown component type `Nope`")]
    [InlineData("objects:\n  - name: A\n  - name: B\n    components:\n      - Door: { partner: ../Missing }\n", "Missing")]
    [InlineData("objects: [\n  - name: A\n", "content/scenes/Broken.yaml")]
    public void A_fault_in_any_stage_fails_the_load_with_the_message_of_a_build_in_one_go(string file, string fragment)
    {
        using var content = new ContentFolder(("scenes/Broken.yaml", file), ("scenes/Loading.yaml", "objects:\n  - name: Bar\n"));
        content.Source.Loader.ObjectsPerStage = 1;
        var message = content.Fail("Broken").Message;
        Assert.Contains(fragment, message);

        // ToList draws the stages to the end, so a late fault surfaces too.
        var staged = Assert.Throws<SceneLoadException>(() => content.Source.BuildInStages("Broken", content.Host.World).ToList());
        Assert.Equal(message, staged.Message);

        content.Host.LoadScene("Loading");
        var op = content.Host.World.SceneManager.LoadSceneAsync("Broken");
        // Activation is allowed up front, so the load cannot merely be waiting at 0.9.
        op.AllowSceneActivation = true;
        content.Host.Step(8);
        // The background failure is logged once, and the old scene stays active.
        Assert.Equal(1, content.Host.Log.Count(message));
        Assert.True(op.Failed);
        Assert.Equal("Loading", content.Host.World.SceneManager.ActiveScene!.Name);
    }
}
