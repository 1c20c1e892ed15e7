using Engine;

namespace Trelvin.Authoring;

/// <summary>The objects a tap reaches and the area on the canvas that catches it, for the size warning and the debug overlay.</summary>
public static class TapTargets
{
    /// <summary>A recommended least side of a tap target, in canvas units (a fingertip on a phone held upright).</summary>
    public const float MinimumSide = 88f;

    /// <summary>True when a component of the object takes a press, click or drag.</summary>
    public static bool IsTappable(SceneObject o) =>
        o.Components.Any(c => c is IPointerDownHandler or IPointerClickHandler or IBeginDragHandler or IDragHandler);

    /// <summary>
    /// The objects of a built scene that will take taps once it runs: those tappable now, those whose
    /// gimmick, item or swapper binds a touch to its own object when it starts, and swappers' other triggers.
    /// </summary>
    public static IEnumerable<SceneObject> InBuiltScene(IEnumerable<SceneObject> objects)
    {
        var seen = new HashSet<SceneObject>();
        foreach (var o in objects)
        {
            if (IsTappable(o) || o.Components.Any(BindsOwnTouch)) if (seen.Add(o)) yield return o;
            foreach (var s in o.Components.OfType<KT.Swapper>())
                if (!s.triggerIsSelf && s.trigger != null && seen.Add(s.trigger)) yield return s.trigger;
        }
    }

    private static bool BindsOwnTouch(Component c) =>
        c is KT.Swapper { triggerIsSelf: true }
        || c.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
            .Any(f => f.FieldType == typeof(KT.TouchActionGroup) && f.IsDefined(typeof(NonAuthoredAttribute), true));

    /// <summary>
    /// The object whose rectangle catches the pointer for a tappable object: itself when it has a graphic that
    /// takes the pointer, else its largest such descendant (events rise from it to the handler); null when none.
    /// </summary>
    public static SceneObject? HitArea(SceneObject o)
    {
        if (Catches(o)) return o;
        SceneObject? best = null;
        var bestArea = 0f;
        foreach (var d in Descendants(o))
        {
            if (!Catches(d) || IsTappable(d)) continue;
            var size = CanvasSize(d);
            if (size.X * size.Y > bestArea) (best, bestArea) = (d, size.X * size.Y);
        }
        return best;
    }

    /// <summary>The object's rectangle in canvas units, its ancestors' scales applied.</summary>
    public static Vector2 CanvasSize(SceneObject o)
    {
        var size = o.Transform.Size;
        for (var t = o; t != null; t = t.Parent)
        {
            var s = t.Transform.LocalScale;
            size *= new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
        return size;
    }

    private static bool Catches(SceneObject o) => o.Components.Any(c => c is Graphic { raycastTarget: true });

    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}
