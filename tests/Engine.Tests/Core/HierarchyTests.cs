/*
 * Tests the object tree: search order, active state, ancestor lookup, reparenting and required
 * components. Most tests start from the tree built by Tree, whose branch b is inactive, and
 * compare object names joined in the order they were found. That makes a wrong order fail as
 * clearly as a missing object.
 */
using Engine;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    private static (HeadlessHost host, SceneObject root) Tree()
    {
        // root(M) -> a(M) -> a1(M); root -> b (inactive)(M) -> b1(M); root -> c(M)
        var host = new HeadlessHost();
        var root = host.Create("root");
        root.AddComponent<MarkedProbe>();
        var a = host.Create("a", root); a.AddComponent<MarkedProbe>();
        host.Create("a1", a).AddComponent<MarkedProbe>();
        var b = host.Create("b", root); b.AddComponent<MarkedProbe>();
        host.Create("b1", b).AddComponent<MarkedProbe>();
        host.Create("c", root).AddComponent<MarkedProbe>();
        // Just b is switched off; b1 keeps its own active flag and is inactive through its parent.
        b.SetActive(false);
        return (host, root);
    }

    [Theory]
    [InlineData(true, "root,a,a1,b,b1,c")]
    [InlineData(false, "root,a,a1,c")]
    public void Components_in_children_come_in_hierarchy_order(bool includeInactive, string expected)
    {
        var (_, root) = Tree();
        var names = root.GetComponentsInChildren<IMarker>(includeInactive).Select(m => ((Component)m).Name);
        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void Own_components_come_before_childrens_and_sibling_order_can_change()
    {
        var (_, root) = Tree();
        // Moving c to index 0 puts it ahead of a and b, yet root still leads, since an object's
        // own components come before those of its children.
        root.Find("c")!.SetSiblingIndex(0);
        var names = root.GetComponentsInChildren<MarkedProbe>(true).Select(m => m.Name);
        Assert.Equal("root,c,a,a1,b,b1", string.Join(",", names));
    }

    [Fact]
    public void Active_in_hierarchy_follows_ancestors()
    {
        var (_, root) = Tree();
        var b1 = root.Find("b/b1")!;
        Assert.True(b1.ActiveSelf);
        Assert.False(b1.ActiveInHierarchy);
        root.Find("b")!.SetActive(true);
        Assert.True(b1.ActiveInHierarchy);
        root.SetActive(false);
        Assert.False(b1.ActiveInHierarchy);
        // The default leaves out inactive objects, and that applies to the object the search
        // starts from as well.
        Assert.Empty(root.GetComponentsInChildren<MarkedProbe>());
    }

    [Fact]
    public void Nearest_ancestor_wins_and_the_object_itself_comes_first()
    {
        var (_, root) = Tree();
        var a1 = root.Find("a/a1")!;
        Assert.Same(a1.GetComponent<MarkedProbe>(), a1.GetComponentInParent<MarkedProbe>());
        // With its own component gone, the search from a1 has to climb and stops at a, before
        // reaching root.
        a1.RemoveComponent(a1.GetComponent<MarkedProbe>()!);
        Assert.Equal("a", a1.GetComponentInParent<MarkedProbe>()!.Name);
        Assert.Null(a1.GetComponentInParent<OtherProbe>());
    }

    [Fact]
    public void World_lookup_sees_only_active_objects_of_loaded_scenes()
    {
        var (host, _) = Tree();
        var found = host.World.FindAll<MarkedProbe>().Select(m => m.Name);
        Assert.Equal("root,a,a1,c", string.Join(",", found));
        // NewScene replaces the loaded scene, so the old objects drop out of the lookup without
        // being destroyed one by one here.
        host.NewScene("Other");
        Assert.Empty(host.World.FindAll<MarkedProbe>());
    }

    [Fact]
    public void Reparenting_under_a_descendant_is_refused_and_paths_follow_the_tree()
    {
        var (_, root) = Tree();
        var a = root.Find("a")!;
        // Placing a under its own child would close a loop in the tree, so SetParent throws and
        // leaves a where it was.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a.Find("a1")));
        var c = root.Find("c")!;
        c.SetParent(a);
        Assert.Equal("root/a/c", c.Path);
        // A reparented object joins at the end of its new siblings, after a1.
        Assert.Equal(["a1", "c"], a.Children.Select(x => x.Name));
    }

    [Fact]
    public void Required_companions_are_added_first()
    {
        var host = new HeadlessHost();
        var o = host.Create("o");
        o.AddComponent<NeedsGroup>();
        Assert.IsType<UIGroup>(o.Components[0]);
        Assert.IsType<NeedsGroup>(o.Components[1]);
        // A second NeedsGroup finds the UIGroup already there, so no second companion is added.
        o.AddComponent<NeedsGroup>();
        Assert.Single(o.GetComponents<UIGroup>());
    }
}
