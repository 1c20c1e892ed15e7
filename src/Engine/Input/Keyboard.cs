namespace Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape, Enter, Space, Backspace, Tab,
    Left, Right, Up, Down,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F3, F5, PageUp, PageDown,
}

/// <summary>Keys pressed this frame: the host reports presses before the frame, the world forgets them after it.</summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] pressed = new bool[KeyCount];

    public void Press(Key key)
    {
        if ((uint)key < (uint)KeyCount) pressed[(int)key] = true;
    }

    public bool WasPressed(Key key) => (uint)key < (uint)KeyCount && pressed[(int)key];

    public bool AnyPressed => Array.IndexOf(pressed, true) >= 0;

    internal void EndFrame() => Array.Clear(pressed);
}
