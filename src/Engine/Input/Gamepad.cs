namespace Engine;

/// <summary>The buttons of a gamepad the game listens to, by their place on a common pad.</summary>
public enum PadButton { Up, Down, Left, Right, A, B, X, Y, LeftShoulder, RightShoulder, Start }

/// <summary>
/// The state of the first gamepad as the host last read it: which buttons are down and where the left stick
/// leans (x right, y up, each -1 to 1). The host sets it before each frame; tests set it as a fake pad would.
/// </summary>
public sealed class Gamepad
{
    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] down = new bool[ButtonCount];

    /// <summary>False while no pad is plugged in; the mapping then does nothing.</summary>
    public bool Connected { get; set; }

    public Vector2 Stick { get; set; }

    public void Set(PadButton button, bool isDown)
    {
        if ((uint)button < (uint)ButtonCount) down[(int)button] = isDown;
    }

    public bool IsDown(PadButton button) => Connected && (uint)button < (uint)ButtonCount && down[(int)button];

    /// <summary>Lets every button go and centres the stick.</summary>
    public void Release()
    {
        Array.Clear(down);
        Stick = Vector2.Zero;
    }
}
