/*
 * Polls Raylib's mouse and keyboard state for the current frame and passes it on to a world. Feed
 * maps the mouse through the letterbox, then walks the key table; AltDown settles whether Enter
 * goes to the world or to the fullscreen toggle. Nothing is remembered between calls, so a second
 * Feed in the same frame would repeat its presses.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Hands the window's mouse and keys to the world, in logical canvas pixels.</summary>
internal static class RaylibInput
{
    /// <summary>
    /// Several keys may share one target, as both Enters and both sets of digits do; a key missing
    /// here is not passed on by Feed.
    /// </summary>
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp0, Key.Digit0), (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3), (KeyboardKey.Kp4, Key.Digit4), (KeyboardKey.Kp5, Key.Digit5),
        (KeyboardKey.Kp6, Key.Digit6), (KeyboardKey.Kp7, Key.Digit7), (KeyboardKey.Kp8, Key.Digit8),
        (KeyboardKey.Kp9, Key.Digit9),
        (KeyboardKey.F3, Key.F3), (KeyboardKey.F5, Key.F5), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
    ];

    public static bool AltDown => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>True on F11 or Alt+Enter.</summary>
    public static bool FullscreenToggled =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltDown && Raylib.IsKeyPressed(KeyboardKey.Enter));

    public static void Feed(World world, in Letterbox box)
    {
        // Move comes first, so the pointer is already in place when pressed. A click that starts
        // and ends within one frame still gives Press before Release.
        var pointer = world.Pointer;
        var at = box.ToCanvas(Raylib.GetMousePosition());
        pointer.Move(at);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pointer.Press(at);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) pointer.Release(at);

        var alt = AltDown;
        // Testing the target key, not the source, holds back keypad Enter under Alt as well.
        foreach (var (from, to) in Keys)
        {
            // Alt+Enter belongs to the window.
            if (to == Key.Enter && alt) continue;
            if (Raylib.IsKeyPressed(from)) world.Keyboard.Press(to);
        }
    }
}
