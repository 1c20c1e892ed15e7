using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Hands the window's mouse and keys to the world, in logical canvas pixels, losing none. Keys come from
/// Raylib's queue of presses; the left button from X11 raw events where there are any (a press and a release
/// inside one frame both arrive), else from Raylib's polled state. The first gamepad is read as it is each frame. Call <see cref="Collect"/> after every poll
/// of the window's events, before the next one.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new (KeyboardKey From, Key To)[]
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9), (KeyboardKey.Kp0, Key.Digit0),
        (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4), (KeyboardKey.Kp5, Key.Digit5), (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7), (KeyboardKey.Kp8, Key.Digit8), (KeyboardKey.Kp9, Key.Digit9),
        (KeyboardKey.F3, Key.F3), (KeyboardKey.F5, Key.F5), (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.LeftBracket, Key.BracketLeft),
        (KeyboardKey.RightBracket, Key.BracketRight),
    }.ToDictionary(p => p.From, p => p.To);

    private readonly X11RawButtons? raw;
    private readonly List<bool> rawButtons = [];
    private readonly List<(bool Press, Vector2 Window)> buttons = [];
    private readonly List<Key> keys = [];
    private bool buttonDown;
    private int secondaryPresses;

    public DesktopInput(ILog log)
    {
        raw = X11RawButtons.TryOpen();
        log.Write(LogLevel.Info, raw != null
            ? "mouse buttons from X11 raw input events"
            : "mouse buttons from the window's polled state (no X11 raw input here)");
    }

    /// <summary>True once F11 or Alt+Enter was pressed since the last <see cref="Feed"/>.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>Takes what the last poll of the window's events brought.</summary>
    public void Collect()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            // F11 and Alt+Enter belong to the window.
            if (k == KeyboardKey.F11 || (alt && k is KeyboardKey.Enter or KeyboardKey.KpEnter)) FullscreenToggled = true;
            else if (k == KeyboardKey.Tab && shift) keys.Add(Key.BackTab);
            else if (Keys.TryGetValue(k, out var key)) keys.Add(key);
        }

        // The right button only puts a selection back, so the polled state (a press per poll) is enough.
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) secondaryPresses++;
        if (raw == null)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) buttons.Add((true, Raylib.GetMousePosition()));
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) buttons.Add((false, Raylib.GetMousePosition()));
            return;
        }
        rawButtons.Clear();
        raw.Drain(rawButtons);
        if (rawButtons.Count == 0) return;
        // Raw events come from the whole screen; those off the window (or behind another one) are not ours.
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var at = RawPointerScale.ToWindow(raw.PointerOnScreen() - Raylib.GetWindowPosition(), window,
            new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        var inside = Raylib.IsCursorOnScreen() && at.X >= 0 && at.Y >= 0
            && at.X < window.X && at.Y < window.Y;
        foreach (var press in rawButtons)
        {
            if (press && !inside) continue;
            if (!press && !buttonDown) continue;
            buttonDown = press;
            buttons.Add((press, at));
        }
    }

    /// <summary>Moves what was collected into the world: every button event in order, and the keys into its queue (one a frame).</summary>
    public void Feed(World world, in Letterbox box)
    {
        FullscreenToggled = false;
        var pointer = world.Pointer;
        pointer.Move(box.ToCanvas(Raylib.GetMousePosition()));
        foreach (var (press, window) in buttons)
        {
            var at = box.ToCanvas(window);
            pointer.Move(at);
            if (press) pointer.Press(at);
            else pointer.Release(at);
        }
        buttons.Clear();
        for (; secondaryPresses > 0; secondaryPresses--) pointer.SecondaryPress();
        if (Raylib.GetMouseWheelMove() is var notches and not 0f) pointer.Wheel(notches);

        world.Keyboard.SetHeld(Key.H, Raylib.IsKeyDown(KeyboardKey.H));
        RaylibGamepad.Read(world.Gamepad);

        foreach (var key in keys) world.Keyboard.Enqueue(key);
        keys.Clear();
    }

    public void Dispose() => raw?.Dispose();
}
