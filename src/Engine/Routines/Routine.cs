using System.Collections;

namespace Engine;

/// <summary>
/// A per-frame routine: an iterator resumed once per frame. Yield null for the next frame,
/// <see cref="Wait.Frames"/>, <see cref="Wait.Seconds"/>, <see cref="Wait.Until"/> or another iterator to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(IEnumerator body, Component? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IWait? Waiting { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs until the next yield; false when the routine has ended.</summary>
    internal bool Step()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested: stack.Push(nested); continue;
                case IWait wait: Waiting = wait; return true;
                default: return true;
            }
        }
        IsRunning = false;
        return false;
    }
}

/// <summary>Something a routine can wait for.</summary>
public interface IWait
{
    /// <summary>Called once per frame before the routine resumes; true when the wait is over.</summary>
    bool Tick(EngineClock clock);
}

/// <summary>The waits a routine can yield.</summary>
public static class Wait
{
    public static IWait Frames(int count) => new FrameWait(count);
    public static IWait Seconds(float seconds) => new SecondsWait(seconds);
    public static IWait Until(Func<bool> condition) => new ConditionWait(condition);

    private sealed class FrameWait(int count) : IWait
    {
        private int left = count;
        public bool Tick(EngineClock clock) => --left <= 0;
    }

    private sealed class SecondsWait(float seconds) : IWait
    {
        private float left = seconds;
        public bool Tick(EngineClock clock) => (left -= clock.DeltaTime) <= 1e-6f;
    }

    private sealed class ConditionWait(Func<bool> condition) : IWait
    {
        public bool Tick(EngineClock clock) => condition();
    }
}
