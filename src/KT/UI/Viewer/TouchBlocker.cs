using Engine;

namespace KT;

/// <summary>
/// A transparent catcher over the whole canvas, placed just before a target among its siblings so that it
/// is drawn (and hit) right beneath it: taps on anything drawn earlier reach nothing.
/// </summary>
public sealed class TouchBlocker : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string ObjectName = "TouchBlocker";

    /// <summary>A new inactive blocker among the siblings of <paramref name="target"/>.</summary>
    public static TouchBlocker Create(SceneObject target)
    {
        var obj = target.Parent != null
            ? new SceneObject(ObjectName, target.Parent)
            : new SceneObject(ObjectName, target.Scene ?? throw new InvalidOperationException($"{target.Path} is in no scene"));
        obj.SetActive(false);
        obj.AddComponent<Image>().Color = Color.Clear;
        return obj.AddComponent<TouchBlocker>();
    }

    /// <summary>Moves the blocker right before <paramref name="target"/>, stretches it over the canvas and turns it on.</summary>
    public void CoverBehind(SceneObject target)
    {
        if (SceneObject.Parent != target.Parent) SceneObject.SetParent(target.Parent);
        var index = SceneObject.SiblingIndex < target.SiblingIndex ? target.SiblingIndex - 1 : target.SiblingIndex;
        SceneObject.SetSiblingIndex(index);
        FitCanvas();
        SceneObject.SetActive(true);
    }

    public void Release() => SceneObject.SetActive(false);

    // The canvas corners taken into the parent's space; their bounding box covers the canvas whatever the
    // parent's position, scale or turn.
    private void FitCanvas()
    {
        var half = World.CanvasSize / 2;
        Vector2[] corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), new(half.X, half.Y)];
        var parent = SceneObject.Parent?.Transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var local = parent?.WorldToLocal(c) ?? c;
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        Transform.Pivot = new Vector2(0.5f, 0.5f);
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3((min + max) / 2, 0);
        Transform.Size = max - min;
    }

    // Handling the press, click and drag here keeps them from travelling up to the ancestors.
    public void OnPointerDown(PointerEventData e) { }
    public void OnPointerUp(PointerEventData e) { }
    public void OnPointerClick(PointerEventData e) { }
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { }
    public void OnEndDrag(PointerEventData e) { }
}
