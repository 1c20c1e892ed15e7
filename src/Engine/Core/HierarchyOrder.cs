namespace Engine;

/// <summary>
/// Orders components as a walk of the loaded scenes meets them: scenes in load order, an object's own components
/// (in the order they were added) before its children's, children in sibling order.
/// </summary>
internal static class HierarchyOrder
{
    public static int Compare(Component a, Component b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var oa = a.SceneObject;
        var ob = b.SceneObject;
        if (oa == ob) return IndexOf(oa.Components, a).CompareTo(IndexOf(oa.Components, b));
        return Compare(oa, ob);
    }

    public static int Compare(SceneObject a, SceneObject b)
    {
        var da = Depth(a);
        var db = Depth(b);
        var x = a;
        var y = b;
        for (; da > db; da--) x = x.Parent!;
        for (; db > da; db--) y = y.Parent!;
        // One is the other's ancestor: the ancestor comes first.
        if (x == y) return Depth(a).CompareTo(Depth(b));
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent is { } parent) return IndexOf(parent.Children, x).CompareTo(IndexOf(parent.Children, y));
        if (x.Scene != y.Scene) return SceneIndex(x.Scene).CompareTo(SceneIndex(y.Scene));
        var roots = x.Scene?.Roots;
        return roots == null ? 0 : IndexOf(roots, x).CompareTo(IndexOf(roots, y));
    }

    private static int Depth(SceneObject o)
    {
        var d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private static int SceneIndex(Scene? scene) => scene?.World is { } w ? IndexOf(w.SceneManager.Loaded, scene) : -1;

    private static int IndexOf<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }
}
