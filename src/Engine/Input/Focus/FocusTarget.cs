namespace Engine;

/// <summary>A thing a tap can reach now: its object, the point a tap on it lands on and the rectangle drawn round it.</summary>
public readonly record struct FocusTarget(SceneObject Object, Vector2 Point, Rect Bounds);

/// <summary>Whether a tap on an object would reach it now, and if not, why.</summary>
public enum Reach
{
    /// <summary>A tap at its point reaches it.</summary>
    Reachable,

    /// <summary>It is shown, but a UI group takes no taps for now (a transition, an animation playing).</summary>
    Blocked,

    /// <summary>Something else drawn over it catches the tap (a window).</summary>
    Covered,

    /// <summary>It is hidden, destroyed, has no area on screen, or is not a thing that takes taps.</summary>
    Gone,
}
