namespace Engine;

/// <summary>
/// The keys the game listens to. <see cref="BackTab"/> is Tab with Shift held. <see cref="Hints"/>,
/// <see cref="Settings"/> and <see cref="Back"/> have no key of their own: the gamepad presses them.
/// </summary>
public enum Key
{
    Escape, Enter, Space, Backspace, Tab,
    Left, Right, Up, Down,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F3, F5, PageUp, PageDown,
    BackTab, BracketLeft, BracketRight, H, Hints, Settings, Back,
}

/// <summary>
/// Keys pressed this frame: the host reports presses before the frame, the world forgets them after it. A host
/// that reads a device queues its presses (<see cref="Enqueue"/>): each frame takes the next one, so keys typed
/// faster than the frames come act one after another in the order typed, none lost and none merged. A key
/// the focus acts on is taken (<see cref="Take"/>), so the scene's own key handling does not act on it too.
/// Held keys (the assist's H) are reported by the host as they are.
/// </summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] held = new bool[KeyCount];
    private readonly Queue<Key> queued = new();

    public void Press(Key key)
    {
        if ((uint)key < (uint)KeyCount) pressed[(int)key] = true;
    }

    /// <summary>A press from the device, for the first frame that has no queued press before it.</summary>
    public void Enqueue(Key key) => queued.Enqueue(key);

    public bool WasPressed(Key key) => (uint)key < (uint)KeyCount && pressed[(int)key];

    public bool AnyPressed => Array.IndexOf(pressed, true) >= 0;

    /// <summary>True when the key was pressed this frame; it then counts as not pressed for everyone after.</summary>
    public bool Take(Key key)
    {
        if (!WasPressed(key)) return false;
        pressed[(int)key] = false;
        return true;
    }

    public void SetHeld(Key key, bool down)
    {
        if ((uint)key < (uint)KeyCount) held[(int)key] = down;
    }

    public bool IsHeld(Key key) => (uint)key < (uint)KeyCount && held[(int)key];

    internal void BeginFrame()
    {
        if (queued.Count > 0) Press(queued.Dequeue());
    }

    internal void EndFrame() => Array.Clear(pressed);
}
