namespace Engine;

/// <summary>
/// Lets the player drag a content object inside this object's rectangle (the viewport), clamped so the
/// content never leaves a gap. Normalised positions run from 0 (content's start at the viewport's start)
/// to 1 (content's end at the viewport's end). Pair it with a <see cref="ClipMask"/> to cut the content.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SceneObject? content;
    public bool horizontal = true;
    public bool vertical;

    private readonly List<Action<Vector2>> listeners = [];

    public bool IsDragging { get; private set; }

    public void AddListener(Action<Vector2> listener) => listeners.Add(listener);

    public float HorizontalNormalizedPosition
    {
        get => Normalised(0);
        set => SetNormalised(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalised(1);
        set => SetNormalised(1, value);
    }

    private (float start, float range) Axis(int axis)
    {
        var view = Transform.LocalRect;
        var t = content!.Transform;
        var r = t.LocalRect;
        if (axis == 0)
            return (t.LocalPosition.X + r.X * t.LocalScale.X - view.X, r.Width * t.LocalScale.X - view.Width);
        return (t.LocalPosition.Y + r.Y * t.LocalScale.Y - view.Y, r.Height * t.LocalScale.Y - view.Height);
    }

    private float Normalised(int axis)
    {
        if (content == null) return 0;
        var (start, range) = Axis(axis);
        return range <= 0 ? 0 : Math.Clamp(-start / range, 0, 1);
    }

    private void SetNormalised(int axis, float n)
    {
        if (content == null) return;
        var (start, range) = Axis(axis);
        var shift = -Math.Clamp(n, 0, 1) * MathF.Max(range, 0) - start;
        Shift(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
    }

    private void Shift(Vector2 d)
    {
        var t = content!.Transform;
        t.LocalPosition += new Vector3(d, 0);
        Notify();
    }

    /// <summary>Moves the content by a canvas-space amount, clamped to the ends.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (content == null) return;
        var local = Vector2.TransformNormal(delta, Matrix3x2.Invert(Transform.WorldMatrix, out var inv) ? inv : Matrix3x2.Identity);
        if (!horizontal) local.X = 0;
        if (!vertical) local.Y = 0;
        content.Transform.LocalPosition += new Vector3(local, 0);
        Clamp();
        Notify();
    }

    /// <summary>Keeps the content inside its range after its size or the viewport changed.</summary>
    public void Clamp()
    {
        if (content == null) return;
        for (var axis = 0; axis < 2; axis++)
        {
            var (start, range) = Axis(axis);
            var limited = range <= 0 ? 0 : Math.Clamp(start, -range, 0);
            if (limited == start) continue;
            content.Transform.LocalPosition += axis == 0 ? new Vector3(limited - start, 0, 0) : new Vector3(0, limited - start, 0);
        }
    }

    private void Notify()
    {
        var n = new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        foreach (var l in listeners.ToArray())
        {
            try { l(n); }
            catch (Exception e) { World.ReportException(e, "scroll listener", SceneObject, this); }
        }
    }

    public void OnBeginDrag(PointerEventData e) => IsDragging = true;

    public void OnDrag(PointerEventData e) => ScrollBy(e.Delta);

    public void OnEndDrag(PointerEventData e) => IsDragging = false;
}
