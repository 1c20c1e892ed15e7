/*
 * Finds the object under a canvas point by walking scenes, roots and children last to first, so
 * the first hit is the topmost. The recursion hands each object's combined matrix down to its
 * children. Process runs it for each queued input and feeds the result to hover, press and
 * release.
 */
namespace Engine;

public sealed partial class PointerDispatcher
{
    /// <summary>The topmost object at a canvas point that catches the pointer, or null.</summary>
    public SceneObject? HitTest(Vector2 canvas)
    {
        var scenes = World.SceneManager.Loaded;
        for (var s = scenes.Count - 1; s >= 0; s--)
        {
            var roots = scenes[s].Roots;
            for (var i = roots.Count - 1; i >= 0; i--)
            {
                var hit = HitTest(roots[i], Matrix3x2.Identity, canvas);
                if (hit != null) return hit;
            }
        }
        return null;
    }

    private static SceneObject? HitTest(SceneObject o, Matrix3x2 parentMatrix, Vector2 canvas)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        var comps = o.Components;
        var hasGraphic = false;
        var masked = false;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case UIGroup g when g.Enabled && !g.blocksPointer: return null;
                case Graphic gr when gr.raycastTarget && gr.Enabled: hasGraphic = true; break;
                case ClipMask m when m.Enabled: masked = true; break;
            }
        }
        var world = o.Transform.LocalMatrix * parentMatrix;
        // Null means not tested yet; a mask's result is kept so the object's own graphic need not
        // invert the matrix again.
        bool? inside = null;
        if (masked)
        {
            inside = Contains(o, world, canvas);
            if (inside == false) return null;
        }
        var children = o.Children;
        // Children are asked before their parent's graphic, and one can be hit outside the
        // parent's rectangle unless a mask cut it off.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], world, canvas);
            if (hit != null) return hit;
        }
        if (hasGraphic && (inside ?? Contains(o, world, canvas))) return o;
        return null;
    }

    private static bool Contains(SceneObject o, Matrix3x2 world, Vector2 canvas)
    {
        // A matrix without an inverse, such as a zero scale, contains no point.
        if (!Matrix3x2.Invert(world, out var inv)) return false;
        return o.Transform.LocalRect.Contains(Vector2.Transform(canvas, inv));
    }
}
