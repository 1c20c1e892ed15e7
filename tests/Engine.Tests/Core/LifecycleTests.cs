/*
 * Tests when component hooks run and what may be changed while they run. Probes write each hook to
 * the shared journal, and the tests compare its entries, mostly in exact order, after stepping a
 * headless host frame by frame. Some probes carry a callback that destroys objects, edits the tree
 * or throws from inside a hook.
 */
using Engine;

namespace Engine.Tests.Core;

[Collection("journal")]
public class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test here begins with an empty journal.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void A_built_scene_wakes_in_hierarchy_order_before_any_start()
    {
        var host = new HeadlessHost();
        var scene = new Scene("S", host.World);
        var root = new SceneObject("r", scene);
        root.AddComponent<Probe>();
        new SceneObject("x", root).AddComponent<Probe>();
        var hidden = new SceneObject("h", root);
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        // Building objects in a scene that is not loaded runs no hooks; they wait for SwitchTo.
        Assert.Empty(Probe.Journal);

        host.World.SceneManager.SwitchTo(scene);
        // Awake and OnEnable run as a pair for each object, parent first, and Start follows once
        // all have woken. The inactive h gets nothing until it is activated.
        Assert.Equal(["r.Awake", "r.OnEnable", "x.Awake", "x.OnEnable", "r.Start", "x.Start"], Probe.Journal);

        Probe.Journal.Clear();
        hidden.SetActive(true);
        host.Step();
        Assert.Equal(["h.Awake", "h.OnEnable", "h.Start", "r.Update", "x.Update", "h.Update"], Probe.Journal);
    }

    [Fact]
    public void Deactivating_disables_and_reactivating_does_not_wake_again()
    {
        var host = new HeadlessHost();
        var o = host.Create("o");
        o.AddComponent<Probe>();
        o.SetActive(false);
        o.SetActive(true);
        host.Step();
        // Awake appears once although the object was enabled twice, and Start waits for the step,
        // so the switching off and on comes before it.
        Assert.Equal(["o.Awake", "o.OnEnable", "o.OnDisable", "o.OnEnable", "o.Start", "o.Update"], Probe.Journal);
    }

    [Fact]
    public void A_destroyed_object_stops_at_once_and_leaves_the_tree_at_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var parent = host.Create("p");
        var victim = host.Create("v", parent);
        victim.AddComponent<Probe>();
        var killer = host.Create("k", parent).AddComponent<Probe>();
        killer.OnUpdate = _ =>
        {
            victim.Destroy();
            // Inside the frame the victim is still among the children, so code walking them
            // meanwhile sees a stable list; it is gone after the step.
            Assert.Contains(victim, parent.Children);
        };
        host.Step(); // v updates before k destroys it
        Probe.Journal.Clear();
        host.Step();
        Assert.DoesNotContain("v.Update", Probe.Journal);
        Assert.DoesNotContain(victim, parent.Children);
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void A_destroy_hook_that_adds_a_component_does_not_break_the_teardown()
    {
        var host = new HeadlessHost();
        var o = host.Create("o");
        o.AddComponent<Probe>().OnDestroyed = p => p.SceneObject.AddComponent<OtherProbe>();
        // The second probe gives the teardown more work after the first one's hook has added a
        // component; both must still get OnDestroy.
        o.AddComponent<Probe>();
        o.Destroy();
        host.Step();
        Assert.Equal(2, Probe.Journal.Count(j => j == "o.OnDestroy"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Tree_changes_inside_updates_do_not_break_the_running_iteration()
    {
        var host = new HeadlessHost();
        var root = host.Create("root");
        var first = host.Create("first", root).AddComponent<Probe>();
        host.Create("second", root).AddComponent<Probe>();
        first.OnUpdate = p =>
        {
            var added = new SceneObject("added", root);
            added.AddComponent<Probe>();
            root.Find("second")!.SetActive(false);
            p.SceneObject.SetAsLastSibling();
            // Cleared so that the edits happen in the first frame alone; the second step then
            // shows the added object updating.
            p.OnUpdate = null;
        };
        host.Step();
        host.Step();
        Assert.Contains("added.Update", Probe.Journal);
        // Second comes after first in the tree, so being deactivated during first's update must
        // cost it its turn in that same frame.
        Assert.DoesNotContain("second.Update", Probe.Journal.Skip(Probe.Journal.IndexOf("first.Update")));
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_the_path_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        var root = host.Create("room");
        var bad = host.Create("bad", root).AddComponent<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Placed after the throwing object, so its two updates in two frames show that the
        // exception did not cut the frame short.
        host.Create("good", root).AddComponent<Probe>();
        host.Step(2);
        Assert.Equal(2, Probe.Journal.Count(j => j == "good.Update"));
        var error = host.Log.Errors.First(e => e.Message.Contains("boom"));
        Assert.Contains("room/bad", error.Message);
        Assert.Contains("Probe.Update", error.Message);
    }

    [Fact]
    public void Removing_a_component_runs_disable_and_destroy()
    {
        var host = new HeadlessHost();
        var o = host.Create("o");
        var p = o.AddComponent<Probe>();
        Probe.Journal.Clear();
        o.RemoveComponent(p);
        // The step lets the end of the frame pass, so the journal is read after any teardown left
        // until then.
        host.Step();
        Assert.Equal(["o.OnDisable", "o.OnDestroy"], Probe.Journal);
        Assert.Null(o.GetComponent<Probe>());
    }
}

/// <summary>
/// Keeps the tests of this collection from running in parallel with others, since the probe journal
/// is static.
/// </summary>
[CollectionDefinition("journal", DisableParallelization = true)]
public class JournalCollection;
