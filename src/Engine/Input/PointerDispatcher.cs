namespace Engine;

/// <summary>Delivers queued pointer input to the topmost hit object once per frame.</summary>
public sealed partial class PointerDispatcher(World world)
{
    private readonly Queue<(PointerInputKind Kind, Vector2 Screen)> queue = new();

    public World World { get; } = world;

    /// <summary>Where the pointer is, in screen pixels of the logical canvas (origin top left, y down).</summary>
    public Vector2 ScreenPosition { get; private set; }

    public bool IsDown { get; private set; }

    public void Press(Vector2 screen) => queue.Enqueue((PointerInputKind.Down, screen));

    public void Release(Vector2 screen) => queue.Enqueue((PointerInputKind.Up, screen));

    public void Move(Vector2 screen) => queue.Enqueue((PointerInputKind.Move, screen));

    /// <summary>Screen pixels (top left, y down) to canvas units (centre, y up): the camera's screen-to-world.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X - World.CanvasSize.X / 2, World.CanvasSize.Y / 2 - screen.Y);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X + World.CanvasSize.X / 2, World.CanvasSize.Y / 2 - canvas.Y);

    internal void Process()
    {
        while (queue.Count > 0)
        {
            var (kind, screen) = queue.Dequeue();
            ScreenPosition = screen;
            if (kind == PointerInputKind.Down) IsDown = true;
            else if (kind == PointerInputKind.Up) IsDown = false;
        }
    }
}

public enum PointerInputKind { Down, Up, Move }
