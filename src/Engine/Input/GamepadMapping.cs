namespace Engine;

/// <summary>
/// Turns the gamepad into the keyboard's actions, once per frame before the focus runs: the D-pad and the left
/// stick move the focus (again after <see cref="RepeatDelay"/> and then every <see cref="RepeatEvery"/> while
/// held), A shows the focus or taps it, B goes back (<see cref="Key.Back"/>), X the hint list, Start the settings, the shoulders
/// Page Up and Page Down (the item bar's pages); Y held shows the tap assist. Times come from the engine clock.
/// </summary>
public sealed class GamepadMapping(World world)
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.15f;
    /// <summary>How far the stick leans before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private static readonly (PadButton Button, Key Key)[] Presses =
    [
        (PadButton.B, Key.Back), (PadButton.X, Key.Hints), (PadButton.Start, Key.Settings),
        (PadButton.LeftShoulder, Key.PageUp), (PadButton.RightShoulder, Key.PageDown),
    ];

    private readonly bool[] wasDown = new bool[Enum.GetValues<PadButton>().Length];
    private FocusMove? held;
    private float nextRepeat;

    /// <summary>True while Y is held.</summary>
    public bool AssistHeld { get; private set; }

    internal void Process()
    {
        var pad = world.Gamepad;
        AssistHeld = pad.IsDown(PadButton.Y);
        foreach (var (button, key) in Presses)
            if (Pressed(pad, button)) world.Keyboard.Press(key);
        if (Pressed(pad, PadButton.A)) world.Focus.Activate();
        Pressed(pad, PadButton.Y);

        var direction = Direction(pad);
        var now = world.Clock.Time;
        if (direction != held)
        {
            held = direction;
            nextRepeat = now + RepeatDelay;
            if (direction is { } first) world.Focus.Navigate(first);
        }
        else if (direction is { } again && now >= nextRepeat)
        {
            nextRepeat = now + RepeatEvery;
            world.Focus.Navigate(again);
        }
    }

    private bool Pressed(Gamepad pad, PadButton button)
    {
        var down = pad.IsDown(button);
        var pressed = down && !wasDown[(int)button];
        wasDown[(int)button] = down;
        return pressed;
    }

    /// <summary>The D-pad's direction, else the stick's where it leans far enough (the larger axis wins).</summary>
    private static FocusMove? Direction(Gamepad pad)
    {
        if (pad.IsDown(PadButton.Up)) return FocusMove.Up;
        if (pad.IsDown(PadButton.Down)) return FocusMove.Down;
        if (pad.IsDown(PadButton.Left)) return FocusMove.Left;
        if (pad.IsDown(PadButton.Right)) return FocusMove.Right;
        if (!pad.Connected) return null;
        var s = pad.Stick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickThreshold) return null;
        if (MathF.Abs(s.X) > MathF.Abs(s.Y)) return s.X > 0 ? FocusMove.Right : FocusMove.Left;
        return s.Y > 0 ? FocusMove.Up : FocusMove.Down;
    }
}
