using Engine;

namespace Trelvin;

/// <summary>Presses an on-screen control from code as a tap would: down, up and click to the nearest handlers of each.</summary>
public static class ButtonPress
{
    /// <summary>
    /// True when a tap could reach <paramref name="button"/> now: it is shown, and no UI group on it or above it
    /// has its pointer blocking cleared (a transition or an animation playing).
    /// </summary>
    public static bool IsReachable(SceneObject? button)
    {
        if (button == null || button.IsDestroyed || !button.ActiveInHierarchy) return false;
        for (var o = button; o != null; o = o.Parent)
            if (o.GetComponent<UIGroup>() is { Enabled: true, BlocksPointer: false }) return false;
        return true;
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
