namespace Engine;

/// <summary>
/// Delivers queued pointer input once per frame. The target is the topmost hit object in draw order
/// (hierarchy order, later siblings and later scenes on top) whose graphic catches the pointer; a UI group
/// with blocks-pointer cleared hides its whole subtree, and a clip mask hides what lies outside it.
/// Each event goes to the nearest object from the hit upwards that handles it. A click is a down and an
/// up on the same click handler.
/// </summary>
public sealed partial class PointerDispatcher(World world)
{
    /// <summary>Movement in canvas units before a press turns into a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Queue<(PointerInputKind Kind, Vector2 Screen)> queue = new();
    private readonly PointerEventData data = new();
    private List<SceneObject> hovered = [];
    private List<SceneObject> hoverScratch = [];
    private readonly Stack<List<Component>> spareSnapshots = new();
    private SceneObject? pressHandlerObject;
    private SceneObject? clickHandlerObject;
    private SceneObject? dragHandlerObject;
    private Vector2 movedTo;

    public World World { get; } = world;

    /// <summary>Where the pointer is, in screen pixels of the logical canvas (origin top left, y down).</summary>
    public Vector2 ScreenPosition { get; private set; }

    public Vector2 CanvasPosition => ScreenToCanvas(ScreenPosition);

    public bool IsDown { get; private set; }

    /// <summary>Presses dispatched so far: a count for components that watch every press, whatever it lands on.</summary>
    public int PressCount { get; private set; }

    /// <summary>Where the latest press landed, in canvas units.</summary>
    public Vector2 LastPressCanvasPosition { get; private set; }

    /// <summary>Whether the latest press reached a handler (a press, click or drag): false for a tap on empty space.</summary>
    public bool LastPressHandled { get; private set; }

    /// <summary>What the latest press hit, handled or not (a picture that catches the pointer), or null.</summary>
    public SceneObject? LastPressHit { get; private set; }

    /// <summary>Presses of the secondary (right) button so far; they take no part in dispatch.</summary>
    public int SecondaryPressCount { get; private set; }

    /// <summary>A press of the secondary button, for components that give it a meaning of their own.</summary>
    public void SecondaryPress() => SecondaryPressCount++;

    /// <summary>Notches the wheel has turned so far (away from the player positive); they take no part in dispatch.</summary>
    public float WheelTotal { get; private set; }

    /// <summary>A turn of the wheel by <paramref name="notches"/>, where the pointer is now.</summary>
    public void Wheel(float notches) => WheelTotal += notches;

    public void Press(Vector2 screen) => queue.Enqueue((PointerInputKind.Down, screen));

    public void Release(Vector2 screen) => queue.Enqueue((PointerInputKind.Up, screen));

    public void Move(Vector2 screen)
    {
        if (screen != movedTo)
        {
            movedTo = screen;
            DeviceMoves++;
        }
        if (screen != ScreenPosition || queue.Count > 0) queue.Enqueue((PointerInputKind.Move, screen));
    }

    /// <summary>
    /// How often <see cref="Move"/> was given a new point: the mouse itself moving. A press or release made in
    /// code (the focus's tap) does not count, so the mouse resting elsewhere is not taken for a movement.
    /// </summary>
    public int DeviceMoves { get; private set; }

    /// <summary>Screen pixels (top left, y down) to canvas units (centre, y up): the camera's screen-to-world.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X - World.CanvasSize.X / 2, World.CanvasSize.Y / 2 - screen.Y);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X + World.CanvasSize.X / 2, World.CanvasSize.Y / 2 - canvas.Y);

    internal void Process()
    {
        while (queue.Count > 0)
        {
            var (kind, screen) = queue.Dequeue();
            var canvas = ScreenToCanvas(screen);
            data.Delta = canvas - ScreenToCanvas(ScreenPosition);
            ScreenPosition = screen;
            data.ScreenPosition = screen;
            data.CanvasPosition = canvas;
            var hit = HitTest(canvas);
            data.HitObject = hit;
            UpdateHover(hit);
            switch (kind)
            {
                case PointerInputKind.Down: Down(hit, canvas); break;
                case PointerInputKind.Up: Up(hit); break;
                default: Moved(canvas); break;
            }
        }
    }

    private void Down(SceneObject? hit, Vector2 canvas)
    {
        IsDown = true;
        PressCount++;
        LastPressCanvasPosition = canvas;
        data.PressedObject = hit;
        data.PressCanvasPosition = canvas;
        data.Dragging = false;
        pressHandlerObject = HandlerObject<IPointerDownHandler>(hit);
        clickHandlerObject = HandlerObject<IPointerClickHandler>(hit);
        dragHandlerObject = HandlerObject<IDragHandler>(hit) ?? HandlerObject<IBeginDragHandler>(hit);
        LastPressHit = hit;
        LastPressHandled = pressHandlerObject != null || clickHandlerObject != null || dragHandlerObject != null;
        Send<IPointerDownHandler>(pressHandlerObject, static (h, e) => h.OnPointerDown(e));
    }

    private void Up(SceneObject? hit)
    {
        if (!IsDown) return;
        IsDown = false;
        var upTarget = HandlerObject<IPointerUpHandler>(data.PressedObject);
        Send<IPointerUpHandler>(upTarget, static (h, e) => h.OnPointerUp(e));
        if (!data.Dragging && clickHandlerObject != null && HandlerObject<IPointerClickHandler>(hit) == clickHandlerObject)
            Send<IPointerClickHandler>(clickHandlerObject, static (h, e) => h.OnPointerClick(e));
        if (data.Dragging) Send<IEndDragHandler>(HandlerObject<IEndDragHandler>(dragHandlerObject), static (h, e) => h.OnEndDrag(e));
        data.Dragging = false;
        pressHandlerObject = clickHandlerObject = dragHandlerObject = null;
    }

    private void Moved(Vector2 canvas)
    {
        if (!IsDown || dragHandlerObject == null) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(canvas, data.PressCanvasPosition) < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(HandlerObject<IBeginDragHandler>(dragHandlerObject), static (h, e) => h.OnBeginDrag(e));
        }
        Send<IDragHandler>(HandlerObject<IDragHandler>(dragHandlerObject), static (h, e) => h.OnDrag(e));
    }

    private void UpdateHover(SceneObject? hit)
    {
        // The chain under the pointer is built into the spare list, then the two lists trade places.
        var chain = hoverScratch;
        chain.Clear();
        for (var o = hit; o != null; o = o.Parent) chain.Add(o);
        foreach (var old in hovered)
            if (!chain.Contains(old))
                Send<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
        for (var i = chain.Count - 1; i >= 0; i--)
            if (!hovered.Contains(chain[i]))
                Send<IPointerEnterHandler>(chain[i], static (h, e) => h.OnPointerEnter(e));
        hoverScratch = hovered;
        hovered = chain;
    }

    /// <summary>The nearest object from <paramref name="o"/> upwards with a live component handling T.</summary>
    private static SceneObject? HandlerObject<T>(SceneObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsLive) return o;
        return null;
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null) return;
        // Handlers may add or remove components, so they run over a copy; the copies are reused.
        var snapshot = spareSnapshots.Count > 0 ? spareSnapshots.Pop() : [];
        snapshot.AddRange(target.Components);
        try
        {
            foreach (var c in snapshot)
            {
                if (c is not T h || !c.IsLive) continue;
                try { call(h, data); }
                catch (Exception e) { World.ReportException(e, typeof(T).Name, target, c); }
            }
        }
        finally
        {
            snapshot.Clear();
            spareSnapshots.Push(snapshot);
        }
    }
}

/// <summary>A queued pointer input: press, release or movement.</summary>
public enum PointerInputKind { Down, Up, Move }
