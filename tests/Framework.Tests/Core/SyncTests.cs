/*
 * Checks how Sync.EGSync spreads over a scene hierarchy: the order of its visits, what becomes of
 * a broadcast started inside another, and what a throwing component does to the rest. Each test
 * builds a small tree of SyncProbe components that share one journal, broadcasts from one object
 * and compares the journal with the expected names. The guard Sync.onSync is static, so the tests
 * also check that it is down again afterwards.
 */
using EG;
using Engine;

namespace Framework.Tests.Core;

public class SyncTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    private SyncProbe Probe(string name, SceneObject? parent = null)
    {
        var p = host.Create(name, parent).AddComponent<SyncProbe>();
        p.journal = journal;
        return p;
    }

    [Fact]
    public void A_broadcast_reaches_everything_below_in_hierarchy_order_inactive_included()
    {
        var top = Probe("top");
        var a = Probe("a", top.SceneObject);
        Probe("a1", a.SceneObject);
        var b = Probe("b", top.SceneObject);
        // Neither b nor its child b1 may be skipped for this, while "outside" has no parent in the
        // tree and must stay absent.
        b.SceneObject.SetActive(false);
        Probe("b1", b.SceneObject);
        Probe("outside");

        Sync.EGSync(top.SceneObject);

        Assert.Equal(["top", "a", "a1", "b", "b1"], journal);
        Assert.False(Sync.onSync);
    }

    [Fact]
    public void A_broadcast_asked_for_during_one_is_dropped_and_the_first_completes()
    {
        var top = Probe("top");
        var inner = Probe("inner", top.SceneObject);
        Probe("last", top.SceneObject);
        var other = Probe("other");
        inner.during = () =>
        {
            Assert.True(Sync.onSync);
            Sync.EGSync(other.SceneObject);
        };

        Sync.EGSync(top.SceneObject);

        Assert.Equal(["top", "inner", "last"], journal);
        // The same call now goes through, so it was refused only while the first broadcast ran.
        Sync.EGSync(other.SceneObject);
        Assert.Equal("other", journal[^1]);
    }

    [Fact]
    public void A_failing_sync_is_logged_the_rest_still_sync_and_the_guard_is_released()
    {
        var top = Probe("top");
        Probe("broken", top.SceneObject).during = () => throw new InvalidOperationException("boom");
        Probe("after", top.SceneObject);

        Sync.EGSync(top.SceneObject);

        Assert.Equal(["top", "broken", "after"], journal);
        Assert.False(Sync.onSync);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("boom") && e.ContextPath == "top/broken");

        journal.Clear();
        // Three entries again, because "broken" is journalled before it throws.
        Sync.EGSync(top.SceneObject);
        Assert.Equal(3, journal.Count);
    }
}
