using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Reads Raylib's first gamepad into the world's <see cref="Gamepad"/>, by the buttons' places on the pad.</summary>
internal static class RaylibGamepad
{
    private static readonly (GamepadButton From, PadButton To)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    public static void Read(Gamepad pad)
    {
        pad.Connected = Raylib.IsGamepadAvailable(0);
        if (!pad.Connected)
        {
            pad.Release();
            return;
        }
        foreach (var (from, to) in Buttons) pad.Set(to, Raylib.IsGamepadButtonDown(0, from));
        // Raylib's stick axis is down-positive; the world's is up-positive.
        pad.Stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }
}
