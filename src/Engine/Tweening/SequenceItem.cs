namespace Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween, a callback or a pause, placed at a start time.</summary>
internal sealed class SequenceItem
{
    private SequenceItem(float start, Tween? tween, Action? callback, float pause)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
        Pause = pause;
    }

    public float Start { get; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    public float Pause { get; }

    /// <summary>For a callback: passed (run or skipped) in the current loop.</summary>
    public bool Fired { get; set; }

    public float End => Start + (Tween?.Duration ?? Pause);

    public static SequenceItem ForTween(float start, Tween tween) => new(start, tween, null, 0f);

    public static SequenceItem ForCallback(float time, Action callback) => new(time, null, callback, 0f);

    public static SequenceItem ForPause(float start, float seconds) => new(start, null, null, seconds);
}
