namespace Engine;

/// <summary>
/// A horizontal (or vertical) value from 0 to 1 set by pressing or dragging inside the object's
/// rectangle. The optional handle is placed along the rectangle; listeners hear every change.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    public float value;
    public bool vertical;
    /// <summary>Moved along the rectangle to show the value.</summary>
    public SceneObject? handle;
    /// <summary>Stretched from the start of the rectangle to the value.</summary>
    public SceneObject? fill;
    public bool interactable = true;

    private readonly List<Action<float>> listeners = [];

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);

    protected internal override void Awake() => Layout();

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (v == value) { Layout(); return; }
        value = v;
        Layout();
        if (!notify) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(v); }
            catch (Exception e) { World.ReportException(e, "value changed", SceneObject, this); }
        }
    }

    private void Layout()
    {
        var r = Transform.LocalRect;
        if (handle != null)
        {
            var p = handle.Transform.LocalPosition;
            handle.Transform.LocalPosition = vertical
                ? p with { Y = r.Y + r.Height * value }
                : p with { X = r.X + r.Width * value };
        }
        if (fill != null)
        {
            var t = fill.Transform;
            t.Pivot = vertical ? new Vector2(0.5f, 0) : new Vector2(0, 0.5f);
            t.LocalPosition = vertical ? new Vector3(0, r.Y, 0) : new Vector3(r.X, 0, 0);
            t.Size = vertical ? new Vector2(t.Size.X, r.Height * value) : new Vector2(r.Width * value, t.Size.Y);
        }
    }

    private void FromPointer(PointerEventData e)
    {
        if (!interactable) return;
        var local = Transform.WorldToLocal(e.CanvasPosition);
        var r = Transform.LocalRect;
        Value = vertical ? (local.Y - r.Y) / MathF.Max(r.Height, 1e-3f) : (local.X - r.X) / MathF.Max(r.Width, 1e-3f);
    }

    public void OnPointerDown(PointerEventData e) => FromPointer(e);

    public void OnDrag(PointerEventData e) => FromPointer(e);
}
