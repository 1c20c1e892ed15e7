/*
 * Checks the scene lookups the framework builds on: the single-instance search, create-or-get,
 * parent and child searches, and the singleton base class. Each test makes objects in a fresh
 * headless host, and the static lookups find them without being handed that host. Besides the
 * returned object, the tests read the log, because missing or duplicate components are reported
 * there rather than thrown.
 */
using Engine;
using KT;

namespace Framework.Tests.Core;

public class LookupTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void The_only_one_lookup_warns_on_a_second_instance_and_gives_the_first()
    {
        Assert.Null(MonoEx.GetOnlyOneComponent<PlainUnit>());
        Assert.False(MonoEx.DoubleComponentsInScene<PlainUnit>());

        var first = host.Create("V__A").AddComponent<PlainUnit>();
        var hidden = host.Create("V__Hidden").AddComponent<PlainUnit>();
        // An inactive unit does not count as a second instance, so there is neither a duplicate
        // nor a warning yet.
        hidden.SceneObject.SetActive(false);
        Assert.Same(first, MonoEx.GetOnlyOneComponent<PlainUnit>());
        Assert.False(MonoEx.DoubleComponentsInScene<PlainUnit>());
        Assert.Empty(host.Log.Entries);

        host.Create("V__B").AddComponent<PlainUnit>();
        Assert.Same(first, MonoEx.GetOnlyOneComponent<PlainUnit>());
        Assert.True(MonoEx.DoubleComponentsInScene<PlainUnit>());
        // Both lookups have met the duplicate by now, yet there is one line, so only one of them
        // writes the warning.
        var line = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("Framework.Tests.Core.PlainUnit を2つ以上置いちゃだめだよ", line.Message);
    }

    [Fact]
    public void Create_get_makes_a_named_object_only_when_there_is_none()
    {
        // The scene holds no probe, so an object named after the type is created; the second call
        // finds that one instead of making another.
        var made = MonoEx.CreateGetComponent<SyncProbe>();
        Assert.Equal("SyncProbe", made.SceneObject.Name);
        Assert.Same(made, MonoEx.CreateGetComponent<SyncProbe>());
    }

    [Fact]
    public void Parent_lookup_prefers_the_object_itself_then_the_nearest_ancestor()
    {
        var top = host.Create("top");
        var topProbe = top.AddComponent<SyncProbe>();
        var mid = host.Create("mid", top);
        var midProbe = mid.AddComponent<SyncProbe>();
        // The leaf carries no probe, so its search climbs to mid and stops there without going on
        // to top.
        var leaf = host.Create("leaf", mid);

        Assert.Same(midProbe, leaf.GetComponentInParents<SyncProbe>());
        Assert.Same(midProbe, mid.GetComponentInParents<SyncProbe>());
        Assert.Same(topProbe, top.GetComponentInParents<SyncProbe>());
        Assert.Null(leaf.GetComponentInParents<PlainUnit>());
    }

    [Fact]
    public void Child_objects_are_the_direct_children_inactive_ones_included()
    {
        var top = host.Create("top");
        var a = host.Create("a", top);
        // A grandchild, which must not appear among the children of top; the inactive b must.
        host.Create("a1", a);
        var b = host.Create("b", top);
        b.SetActive(false);

        Assert.Equal([a, b], top.GetChildObjects());
        Assert.Empty(b.GetChildObjects());
    }

    [Fact]
    public void A_singleton_is_found_once_initialised_once_and_searched_again_after_destruction()
    {
        Assert.Null(CountingSingleton.Instance);
        Assert.Contains(host.Log.Errors, e => e.Message == "Framework.Tests.Core.CountingSingleton is nothing");
        // Clears the "is nothing" error so that the duplicate report below can be checked as the
        // only one.
        host.Log.Clear();

        var first = host.Create("first").AddComponent<CountingSingleton>();
        Assert.Same(first, CountingSingleton.Instance);
        Assert.Same(first, CountingSingleton.Instance);
        Assert.Equal(1, first.inits);

        // The duplicate is reported before Instance is read again, and the second object is left
        // alive.
        var second = host.Create("second").AddComponent<CountingSingleton>();
        Assert.Equal("Framework.Tests.Core.CountingSingleton is duplicated", Assert.Single(host.Log.Errors).Message);
        Assert.False(second.SceneObject.IsDestroyed);

        first.SceneObject.Destroy();
        // Once the first is gone, Instance must not keep returning it but search again and find
        // the second, which has been initialised exactly once.
        host.Step();
        Assert.Same(second, CountingSingleton.Instance);
        Assert.Equal(1, second.inits);
    }
}
