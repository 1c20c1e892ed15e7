namespace Engine.Desktop;

/// <summary>
/// Where the logical canvas sits in the window: scaled to fit whole, centred, bars on the spare sides.
/// Window and canvas pixels both have their origin top left, y down.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Canvas)
{
    public static Letterbox Fit(Vector2 window, Vector2 canvas)
    {
        var scale = MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        if (!(scale > 0)) scale = 1e-3f;
        var size = canvas * scale;
        // Whole-pixel offsets keep the canvas edges sharp.
        var offset = new Vector2(MathF.Floor((window.X - size.X) / 2), MathF.Floor((window.Y - size.Y) / 2));
        return new Letterbox(scale, offset, canvas);
    }

    public Vector2 Size => Canvas * Scale;

    /// <summary>A window point (the mouse) in logical canvas pixels; points on the bars fall outside 0..canvas.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;
}
