namespace Engine;

/// <summary>
/// Finds what a tap can reach on screen now: every shown object with a live press or click handler whose
/// handler a tap at some point of it would reach through the pointer dispatch's own hit test. The point is
/// the centre of its rectangle (inside the clip masks above it), or the first point of a 3 × 3 grid over it
/// that reaches it when the centre is covered. Catchers over (nearly) the whole canvas are not things to
/// point at: they are a window's backdrop or a blocker.
/// </summary>
public static class FocusTargets
{
    private const float BackdropShare = 0.8f;
    private static readonly float[] Grid = [0.5f, 1f / 6, 5f / 6];

    public static void Collect(World world, List<FocusTarget> into)
    {
        into.Clear();
        var scenes = world.SceneManager.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++) Visit(world, roots[i], into);
        }
    }

    private static void Visit(World world, SceneObject o, List<FocusTarget> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (TakesTaps(o) && Locate(world, o, out var point, out var bounds) == Reach.Reachable)
            into.Add(new FocusTarget(o, point, bounds));
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(world, children[i], into);
    }

    /// <summary>True when a live component of the object handles a press or a click.</summary>
    public static bool TakesTaps(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerClickHandler or IPointerDownHandler && comps[i].IsLive) return true;
        return false;
    }

    /// <summary>The object that a tap on <paramref name="hit"/> is handled by: it or its nearest ancestor that takes taps.</summary>
    public static SceneObject? HandlerOf(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (TakesTaps(o)) return o;
        return null;
    }

    /// <summary>Whether a tap reaches <paramref name="o"/> now, with the point it lands on and the rectangle round it.</summary>
    public static Reach Locate(World world, SceneObject o, out Vector2 point, out Rect bounds)
    {
        point = default;
        bounds = default;
        if (o.IsDestroyed || !o.ActiveInHierarchy || o.World != world || !TakesTaps(o)) return Reach.Gone;
        bounds = Area(o);
        if (bounds.Width <= 0 || bounds.Height <= 0) return Reach.Gone;
        var canvas = world.CanvasSize;
        if (bounds.Width * bounds.Height >= BackdropShare * canvas.X * canvas.Y) return Reach.Gone;
        point = new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
        if (BlockedAbove(o)) return Reach.Blocked;
        foreach (var fy in Grid)
            foreach (var fx in Grid)
            {
                var p = new Vector2(bounds.X + bounds.Width * fx, bounds.Y + bounds.Height * fy);
                if (HandlerOf(world.Pointer.HitTest(p)) != o) continue;
                point = p;
                return Reach.Reachable;
            }
        return Reach.Covered;
    }

    // A UI group on the object or above it that takes no taps for now: what it hides comes back by itself.
    private static bool BlockedAbove(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var comps = p.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is UIGroup { Enabled: true, blocksPointer: false }) return true;
        }
        return false;
    }

    /// <summary>The canvas rectangle a tap on the object may land in: its own, or its children's pictures when it has none.</summary>
    private static Rect Area(SceneObject o)
    {
        var t = o.Transform;
        Rect? r = t.Size.X > 0 && t.Size.Y > 0 ? DrawListBuilder.WorldBounds(t.LocalRect, t.WorldMatrix) : ChildArea(o);
        if (r is not { } rect) return default;
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<ClipMask>() is { Enabled: true })
                rect = rect.Intersect(DrawListBuilder.WorldBounds(p.Transform.LocalRect, p.Transform.WorldMatrix));
        return rect;
    }

    private static Rect? ChildArea(SceneObject o)
    {
        Rect? all = null;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            var t = c.Transform;
            Rect? r = t.Size.X > 0 && t.Size.Y > 0 && c.GetComponent<Graphic>() is { raycastTarget: true }
                ? DrawListBuilder.WorldBounds(t.LocalRect, t.WorldMatrix)
                : ChildArea(c);
            if (r is not { } rect) continue;
            all = all is { } a ? Union(a, rect) : rect;
        }
        return all;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
