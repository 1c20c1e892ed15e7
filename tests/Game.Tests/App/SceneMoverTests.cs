/*
 * Drives scene changes through SceneMover and checks the order in which the initialiser, the
 * transition movie, the callbacks and the touch block act. HeldSceneMovie keeps a transition open
 * until the test calls Finish, which lets each test look at the state during and after it. A
 * requested switch takes effect on a later host.Step, so tests step before reading the new active
 * scene. JournalSceneInit.journal and SceneMover.enterFromBack are static and outlive a scene; the
 * shared collection keeps its test classes from running in parallel over them.
 */
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The scene start, the transitions between scenes and the touch block around them.</summary>
[Collection(nameof(AppCollection))]
public sealed class SceneMoverTests
{
    private readonly HeadlessHost host = CodeScenes.Host();

    /// <summary>
    /// These three look the component up in the world at each use, because a switch replaces the
    /// scene's objects; a movie or mover kept in a variable would still be the old scene's.
    /// </summary>
    private HeldSceneMovie Movie => host.World.FindFirst<HeldSceneMovie>()!;
    private SceneMover Mover => host.World.FindFirst<SceneMover>()!;
    private bool TouchOn => host.World.FindFirst<SceneToucher>()!.IsTouchEnabled();

    [Fact]
    public void The_scene_start_shows_the_default_windows_runs_DoInit_then_plays_the_enter_transition()
    {
        host.LoadScene("A");
        host.Step();

        Assert.Equal(["DoInit MainViewer"], JournalSceneInit.journal);
        Assert.Equal(["EnterFromBack"], Movie.played);
        Assert.False(TouchOn);

        Movie.Finish();

        Assert.Equal(["DoInit MainViewer", "SceneEnter", "EnterComplete"], JournalSceneInit.journal);
        Assert.True(TouchOn);
    }

    public static TheoryData<bool, string> Exits => new() { { true, "EnterFromBack" }, { false, "EnterFromNext" } };

    [Theory]
    [MemberData(nameof(Exits))]
    public void The_next_scene_enters_from_the_side_the_last_exit_left_by(bool toNext, string entered)
    {
        host.LoadScene("A");
        Movie.Finish();

        if (toNext) Mover.ExitToNext("B");
        else Mover.ExitToBack("B");
        Assert.Equal(toNext ? "ExitToNext" : "ExitToBack", Movie.played[^1]);
        Movie.Finish();
        // The switch asked for when the exit movie finished is carried out in this step, and B's
        // own enter transition starts with it.
        host.Step();

        Assert.Equal("B", host.World.SceneManager.ActiveScene!.Name);
        // The list belongs to B's own movie, so the exit played in A is not in it. For ExitToNext
        // the static enterFromBack is true and B plays EnterFromBack.
        Assert.Equal([entered], Movie.played);
        Assert.Equal(toNext, SceneMover.enterFromBack);
    }

    [Fact]
    public void An_exit_runs_the_callers_action_then_asks_for_the_switch_and_lets_touch_back_before_its_own_completion()
    {
        host.LoadScene("A");
        Movie.Finish();
        var order = new List<string>();
        // The action notes touch and the active scene at the moment it runs, which is what proves
        // the order: touch is already back while A is still active.
        Mover.SetExitCompleteAction(() => order.Add($"ExitComplete touch={TouchOn} scene={host.World.SceneManager.ActiveScene!.Name}"));

        Mover.ExitToNext("B", () => order.Add($"caller touch={TouchOn}"));
        Assert.False(TouchOn);
        Movie.Finish();

        Assert.Equal(["caller touch=False", "ExitComplete touch=True scene=A"], order);
        host.Step();
        Assert.Equal("B", host.World.SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void A_tap_during_a_transition_reaches_nothing_and_touch_returns_with_the_completion()
    {
        host.LoadScene("A");
        var taps = 0;
        new TouchActionGroup(BaseTouchAction.Click, host.Find("Box").GetComponent<PointerButton>()).SetTriggerAction(() => taps++);

        // The enter transition of A is still held here, so this tap must be lost, not queued: the
        // count ends at 1 from the second tap alone.
        host.Tap("Box");
        Movie.Finish();
        host.Tap("Box");

        Assert.Equal(1, taps);
    }

    [Fact]
    public void Without_a_scene_movie_the_enter_does_nothing_and_the_exit_switches_at_once()
    {
        host.LoadScene("ANoMovie");
        host.Step();
        var mover = Mover;
        var ran = new List<string>();
        mover.SetExitCompleteAction(() => ran.Add("ExitComplete"));

        mover.ExitToBack("BNoMovie", () => ran.Add("caller"));
        host.Step();

        // One DoInit for each of the two scenes, and no SceneEnter or EnterComplete, since without
        // a movie there is no transition to complete.
        Assert.Equal(["DoInit MainViewer", "DoInit MainViewer"], JournalSceneInit.journal);
        Assert.Equal("BNoMovie", host.World.SceneManager.ActiveScene!.Name);
        // Neither the caller's action nor the exit completion runs on this path, so work that must
        // happen before a switch cannot rely on them in a scene without a movie.
        Assert.Empty(ran);
        Assert.True(TouchOn);
        Assert.False(SceneMover.enterFromBack);
    }

    [Fact]
    public void Reset_builds_the_standard_scene_tree()
    {
        var scene = host.NewScene("Authoring");
        var init = host.Create("Whatever").AddComponent<JournalSceneInit>();

        init.Reset();

        Assert.Equal(["SceneRoot", "OnlyOneComponent"], scene.Roots.Select(r => r.Name));
        // Reset takes over the object it is called on: the one created as Whatever is now named
        // Scene and sits under OnlyOneComponent.
        Assert.Equal("OnlyOneComponent/Scene", init.SceneObject.Path);
        Assert.Equal(["SceneMover", "SceneToucher", "DefaultViewer"], init.SceneObject.Children.Select(c => c.Name));
        Assert.NotNull(scene.Find("SceneRoot/MainViewer")!.GetComponent<Viewer>());
        Assert.NotNull(scene.Find("OnlyOneComponent/Scene/SceneMover")!.GetComponent<SceneMover>());
        Assert.NotNull(scene.Find("OnlyOneComponent/Scene/SceneToucher")!.GetComponent<SceneToucher>());
        var defaults = scene.Find("OnlyOneComponent/Scene/DefaultViewer")!.GetComponent<DefaultViewer>()!;
        Assert.Equal(init.sceneRoot, defaults.viewerRoot);
        Assert.Equal([scene.Find("SceneRoot/MainViewer")!.GetComponent<Viewer>()!], defaults.defaultViewers);
    }
}
