namespace Engine;

/// <summary>
/// Where a player aims at a tap target: its drawn picture, and whether a tap there reaches it. The tools that
/// play by taps and the checks of tap targets share it, so they press where a finger would, never a point searched for.
/// </summary>
public static class TapAim
{
    /// <summary>
    /// The canvas rectangle of what is drawn of <paramref name="target"/>, inside the clips above it: its own
    /// paint where it paints; else the paint of its descendants that take no tap of their own, within its own
    /// rectangle (a small picture in a larger tap area; an overlay drawn at the size of a whole detail counts
    /// only where the tap area is); else its own rectangle. Empty when it lies wholly outside a mask. For many
    /// targets of one frame, <see cref="TapPictures"/> reads the draw list once.
    /// </summary>
    public static Rect DrawnRect(DrawList list, SceneObject target) => new TapPictures(list).Of(target);

    /// <summary>The centre of <see cref="DrawnRect"/>.</summary>
    public static Vector2 Centre(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>The object a tap on <paramref name="hit"/> is delivered to: the nearest one up its chain with a live pointer handler.</summary>
    public static SceneObject? Receiver(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c.IsActiveAndEnabled && IsHandler(c)) return o;
        return null;
    }

    /// <summary>True when a component of the object takes a press, a release or a click.</summary>
    public static bool IsHandler(Component c) => c is IPointerDownHandler or IPointerClickHandler or IPointerUpHandler;

    internal static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    internal static Rect ClipByMasks(SceneObject o, Rect r)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ClipMask>() is { Enabled: true })
                r = r.Intersect(DrawListBuilder.WorldBounds(p.Transform.LocalRect, p.Transform.WorldMatrix));
        return r;
    }
}
