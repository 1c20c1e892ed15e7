using Engine.Tweening;

namespace Trelvin;

/// <summary>
/// The playing rule every presenter shares: complete-and-kill the sequence started last (its completion
/// still runs), then build, attach the completion and play the new one.
/// </summary>
public sealed class MotionPlayer
{
    /// <summary>The sequence started last, or null.</summary>
    public Sequence? seq;

    public Sequence Play(Func<Sequence> build, Action? complete)
    {
        Stop();
        var s = build();
        seq = s;
        if (complete != null) s.OnComplete(complete);
        s.Play();
        return s;
    }

    /// <summary>Completes and kills the running sequence, so an interrupted one still delivers its completion.</summary>
    public void Stop()
    {
        var old = seq;
        if (old == null) return;
        seq = null;
        if (old.IsActive) old.Complete();
        old.Kill();
    }
}
