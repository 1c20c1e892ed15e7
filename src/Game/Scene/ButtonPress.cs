using Engine;

namespace Trelvin;

/// <summary>Presses an on-screen control from code as a tap would: down, up and click to the nearest handlers of each.</summary>
public static class ButtonPress
{
    /// <summary>
    /// True when a tap on the middle of <paramref name="button"/> would reach it now: it is shown, nothing drawn
    /// over it catches the tap, and no UI group above it blocks the pointer (a transition or an animation playing).
    /// </summary>
    public static bool IsReachable(SceneObject? button)
    {
        if (button == null || button.IsDestroyed || !button.ActiveInHierarchy || button.World == null) return false;
        var hit = button.World.Pointer.HitTest(Centre(button));
        return hit != null && hit.IsDescendantOf(button);
    }

    private static Vector2 Centre(SceneObject o)
    {
        var r = o.Transform.LocalRect;
        return o.Transform.LocalToWorld(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    /// <summary>Taps <paramref name="button"/> when it is reachable; false when it is not.</summary>
    public static bool Press(SceneObject? button)
    {
        if (!IsReachable(button)) return false;
        var data = new PointerEventData();
        Deliver<IPointerDownHandler>(button!, h => h.OnPointerDown(data));
        Deliver<IPointerUpHandler>(button!, h => h.OnPointerUp(data));
        Deliver<IPointerClickHandler>(button!, h => h.OnPointerClick(data));
        return true;
    }

    private static void Deliver<T>(SceneObject from, Action<T> call) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var handlers = o.GetComponents<T>();
            if (handlers.Count == 0) continue;
            foreach (var h in handlers)
                if (h is Component { IsActiveAndEnabled: true } c) c.World.Guard(() => call(h), "keyboard press", o);
            return;
        }
    }
}
