namespace Engine.Tweening;

// The timeline walk. Forward moves step loop by loop, so endless tweens never accumulate a large time;
// backward moves only happen inside sequences (a restart rewind or the backward half of a yoyo).
public abstract partial class Tween
{
    private bool started;
    private bool pastDelay;
    private float delayElapsed;
    private int loop;
    private float loopTime;
    private bool atEnd;
    private bool endReported;
    // The end was reached by a move that held its callbacks (Play's first look at a tween of no length).
    private bool endHeld;

    /// <summary>The timeline reached the first moment after the delay (start values are read then).</summary>
    private protected virtual void OnStart(Firing firing) { }

    /// <summary>Shows loop <paramref name="loopIndex"/> at <paramref name="to"/> seconds, coming from <paramref name="from"/>.</summary>
    internal abstract void RunLoop(int loopIndex, float from, float to, Firing firing);

    /// <summary>A new loop begins (after the one before ended).</summary>
    internal virtual void OnLoopStart(int loopIndex, Firing firing) { }

    /// <summary>Forgets that it ran, so the next move starts it afresh and reads its start values again.</summary>
    internal virtual void ResetForReplay()
    {
        started = false;
        pastDelay = false;
        delayElapsed = 0f;
        loop = 0;
        loopTime = 0f;
        atEnd = false;
        endReported = false;
        endHeld = false;
    }

    /// <summary>Moves to <paramref name="target"/> seconds of this tween's own timeline (sequence children).</summary>
    internal void MoveTo(float target, Firing firing)
    {
        if (phase == Phase.Killed) return;
        var now = Elapsed;
        if (target >= now) Forward(target - now, firing);
        else Backward(target);
    }

    private void Forward(float deltaTime, Firing firing)
    {
        if (!pastDelay)
        {
            var rest = Delay - delayElapsed;
            if (deltaTime < rest)
            {
                delayElapsed += deltaTime;
                return;
            }
            deltaTime -= rest;
            delayElapsed = Delay;
            pastDelay = true;
            loop = 0;
            loopTime = 0f;
            if (!started)
            {
                started = true;
                OnStart(firing);
                // An endless tween of no length would loop for ever within one frame.
                if (Loops < 0 && !(LoopDuration > 0f)) Loops = 1;
                if (Stopped) return;
            }
        }
        if (atEnd)
        {
            if (endHeld && firing != Firing.Hold)
            {
                // What the held move passed runs now: the callbacks of a sequence that takes no time.
                endHeld = false;
                RunLoop(loop, loopTime, loopTime, firing);
                if (Stopped) return;
            }
            ReportEnd(firing);
            return;
        }
        var length = LoopDuration;
        while (true)
        {
            var last = Loops >= 0 && loop >= Loops - 1;
            var room = length - loopTime;
            if (deltaTime < room)
            {
                var to = loopTime + deltaTime;
                RunLoop(loop, loopTime, to, firing);
                loopTime = to;
                break;
            }
            RunLoop(loop, loopTime, length, firing);
            loopTime = length;
            deltaTime -= room;
            if (last)
            {
                atEnd = true;
                endHeld = firing == Firing.Hold;
                break;
            }
            if (Stopped) return;
            loop++;
            loopTime = 0f;
            OnLoopStart(loop, firing);
            if (Stopped) return;
        }
        if (Stopped) return;
        if (atEnd) ReportEnd(firing);
        if (firing != Firing.Hold) Invoke(onUpdate);
    }

    private void Backward(float target)
    {
        if (!pastDelay)
        {
            delayElapsed = Math.Max(target, 0f);
            return;
        }
        atEnd = false;
        endReported = false;
        endHeld = false;
        var length = LoopDuration;
        int targetLoop;
        float targetTime;
        if (target <= Delay || !(length > 0f))
        {
            targetLoop = 0;
            targetTime = 0f;
        }
        else
        {
            var t = target - Delay;
            targetLoop = Math.Min((int)(t / length), Loops - 1);
            targetTime = Math.Min(t - targetLoop * length, length);
        }
        // Walking back never runs callbacks; a sequence still counts those it passes on the way.
        while (loop > targetLoop)
        {
            RunLoop(loop, loopTime, 0f, Firing.Skip);
            loop--;
            loopTime = length;
        }
        RunLoop(loop, loopTime, targetTime, Firing.Skip);
        loopTime = targetTime;
        if (target < Delay)
        {
            pastDelay = false;
            delayElapsed = Math.Max(target, 0f);
        }
    }

    private void RunToEnd(Firing firing)
    {
        if (Loops >= 0)
        {
            Forward(float.PositiveInfinity, firing);
            return;
        }
        if (!pastDelay) Forward(Delay - delayElapsed, firing);
        if (Stopped) return;
        if (Loops >= 0)
        {
            // Starting found no length and made it a single loop.
            Forward(float.PositiveInfinity, firing);
            return;
        }
        RunLoop(loop, loopTime, LoopDuration, firing);
        loopTime = LoopDuration;
        atEnd = true;
    }

    private void ReportEnd(Firing firing)
    {
        if (endReported || firing == Firing.Hold) return;
        endReported = true;
        // A root tween's completion is run by its driver, after the move.
        if (Parent != null && firing == Firing.Run) Invoke(onComplete);
    }
}
