namespace Engine.Tests.Input;

/// <summary>Records the pointer events an object hears, in order, and can react to each one.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Events { get; } = [];
    public Action<string>? OnEvent { get; set; }
    public void OnPointerDown(PointerEventData e) => Seen("down");
    public void OnPointerUp(PointerEventData e) => Seen("up");
    public void OnPointerClick(PointerEventData e) => Seen("click");
    public void OnPointerEnter(PointerEventData e) => Seen("enter");
    public void OnPointerExit(PointerEventData e) => Seen("exit");

    private void Seen(string what)
    {
        Events.Add(what);
        OnEvent?.Invoke(what);
    }
}

/// <summary>Small scenes for the pointer tests.</summary>
internal static class PointerScene
{
    /// <summary>An object the pointer can hit: an image with a rectangle.</summary>
    public static SceneObject Box(HeadlessHost host, string name, Vector2 at, Vector2 size, SceneObject? parent = null)
    {
        var o = host.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.Size = size;
        o.AddComponent<Image>();
        return o;
    }
}
