namespace Engine;

/// <summary>What a pointer handler is told.</summary>
public sealed class PointerEventData
{
    /// <summary>Logical screen pixels, origin top left, y down.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Canvas units, origin at the centre, y up.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    public Vector2 PressCanvasPosition { get; internal set; }

    /// <summary>Movement since the previous event, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object hit by the press, before looking up handlers.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object under the pointer now.</summary>
    public SceneObject? HitObject { get; internal set; }

    public bool Dragging { get; internal set; }
}

/// <summary>Told when the pointer is pressed on its object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>Told when a press on its object is released, wherever the pointer is then.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Told when a press and its release both land on its object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>Told when the pointer comes over its object or a child of it.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
/// <summary>Told when the pointer leaves its object and the children under it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>Told when a press on its object moves past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
/// <summary>Told of every movement of a drag that began on its object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
/// <summary>Told when a drag that began on its object is released.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
