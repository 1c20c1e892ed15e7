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

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
