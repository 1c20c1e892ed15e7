using Engine;

namespace Trelvin.Tests.Content;

/// <summary>Where objects lie on the canvas, for the layout checks.</summary>
internal static class Layout
{
    /// <summary>The object's own rectangle in canvas space.</summary>
    public static Rect WorldRect(SceneObject o)
    {
        var t = o.Transform;
        var r = t.LocalRect;
        return Rect.FromPoints([t.LocalToWorld(new(r.X, r.Y)), t.LocalToWorld(new(r.XMax, r.YMax))]);
    }
}
