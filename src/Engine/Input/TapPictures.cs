namespace Engine;

/// <summary>
/// What each tap target of one frame draws, read from the draw list in one pass: a paint command belongs to the
/// nearest object up its chain that takes a tap (<see cref="TapAim.Receiver"/>). <see cref="Of"/> is
/// <see cref="TapAim.DrawnRect"/> for any target of that frame.
/// </summary>
public sealed class TapPictures
{
    private readonly Dictionary<SceneObject, Rect> self = [];
    private readonly Dictionary<SceneObject, Rect> children = [];

    public TapPictures(DrawList list)
    {
        foreach (ref readonly var c in list.Commands)
        {
            if (TapAim.Receiver(c.Source) is not { } owner) continue;
            var r = DrawListBuilder.WorldBounds(c.LocalRect, c.World);
            if (c.HasClip) r = r.Intersect(c.Clip);
            if (r.Width <= 0 || r.Height <= 0) continue;
            var into = c.Source == owner ? self : children;
            into[owner] = into.TryGetValue(owner, out var u) ? TapAim.Union(u, r) : r;
        }
    }

    /// <summary>The target's drawn picture (see <see cref="TapAim.DrawnRect"/>).</summary>
    public Rect Of(SceneObject target)
    {
        if (self.TryGetValue(target, out var own)) return own;
        var area = TapAim.ClipByMasks(target, DrawListBuilder.WorldBounds(target.Transform.LocalRect, target.Transform.WorldMatrix));
        if (!children.TryGetValue(target, out var drawn)) return area;
        var inside = drawn.Intersect(area);
        return inside.Width > 0 && inside.Height > 0 ? inside : area;
    }
}
