namespace Engine.Tweening;

/// <summary>
/// Something that plays on the tween clock: a property tween or a <see cref="Sequence"/>.
/// Its timeline is the delay, then the loops one after another. Nothing moves until <see cref="Play"/>;
/// Play shows the timeline's time 0 at once, and from the next tween tick the <see cref="TweenManager"/>
/// advances it by the engine clock. A tween inside a sequence is driven by that sequence only.
/// A tween that has completed or been killed stays so: it cannot be played again.
/// </summary>
public abstract partial class Tween
{
    private enum Phase { Idle, Playing, Paused, Complete, Killed }

    private Phase phase;
    private Action? onComplete;
    private Action? onUpdate;
    private World? world;

    // Re-entrancy: a callback run by this tween's own move may complete or kill it.
    private bool updating;
    private bool completeRequested;
    private bool completeRequestedWithCallbacks;

    public float Delay { get; private set; }

    /// <summary>Number of loops; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Length of one loop in seconds.</summary>
    public abstract float LoopDuration { get; }

    /// <summary>The whole length: the delay plus every loop; infinity for endless loops.</summary>
    public float Duration => Loops < 0 ? float.PositiveInfinity : Delay + Loops * LoopDuration;

    /// <summary>Seconds of this tween's timeline that have played, the delay included.</summary>
    public float Elapsed => pastDelay ? Delay + loop * LoopDuration + loopTime : delayElapsed;

    public bool IsPlaying => Parent != null ? phase != Phase.Killed && Parent.IsPlaying : phase == Phase.Playing;

    /// <summary>Not yet completed or killed (a tween that was never played is active too).</summary>
    public bool IsActive => Parent != null
        ? phase != Phase.Killed && Parent.IsActive
        : phase is not (Phase.Complete or Phase.Killed);

    public bool IsComplete => Parent != null ? atEnd || Parent.IsComplete : phase == Phase.Complete;

    /// <summary>The sequence this tween was added to, if any.</summary>
    public Sequence? Parent { get; internal set; }

    internal bool Registered { get; set; }

    /// <summary>The scene object whose path error lines name.</summary>
    internal abstract SceneObject? Context { get; }

    /// <summary>Settings that shape the timeline are fixed once it runs.</summary>
    internal bool Locked => Registered || started || (Parent?.Locked ?? false);

    /// <summary>Killed itself, or inside a sequence that was killed.</summary>
    internal bool Stopped => phase == Phase.Killed || (Parent?.Stopped ?? false);

    /// <summary>Starts the tween, or resumes it after <see cref="Pause"/>.</summary>
    public void Play()
    {
        if (Parent != null)
        {
            Log.Warning("tween: a tween inside a sequence is played by its sequence", Context);
            return;
        }
        if (phase == Phase.Paused) { phase = Phase.Playing; return; }
        if (phase != Phase.Idle) return;
        world ??= FindWorld();
        if (world == null)
        {
            Log.Warning("tween: no world is running, so nothing can play", Context);
            return;
        }
        phase = Phase.Playing;
        world.Tweens.Register(this);
        Drive(0f, toEnd: false, Firing.Hold);
        AfterDrive(allowFinish: false);
    }

    public void Pause()
    {
        if (Parent == null && phase == Phase.Playing) phase = Phase.Paused;
    }

    /// <summary>
    /// Jumps to the end state and runs the completion callback once. Callback steps of a sequence that
    /// were not reached yet are skipped unless <paramref name="withCallbacks"/>. Endless loops end with
    /// the state at the end of the loop that is playing. Does nothing once completed or killed.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (Parent != null || phase is Phase.Complete or Phase.Killed) return;
        if (updating)
        {
            completeRequested = true;
            completeRequestedWithCallbacks |= withCallbacks;
            return;
        }
        world ??= FindWorld();
        Drive(0f, toEnd: true, withCallbacks ? Firing.Run : Firing.Skip);
        if (phase == Phase.Killed) return;
        Finish();
    }

    /// <summary>Stops without completing (or, with <paramref name="complete"/>, completes first). Does nothing once stopped.</summary>
    public void Kill(bool complete = false)
    {
        if (phase is Phase.Complete or Phase.Killed) return;
        if (complete && Parent == null)
        {
            Complete();
            return;
        }
        phase = Phase.Killed;
    }

    /// <summary>Called by the manager once per frame while registered.</summary>
    internal void Advance(float deltaTime)
    {
        if (phase != Phase.Playing || !(deltaTime >= 0f) || !float.IsFinite(deltaTime)) return;
        Drive(deltaTime, toEnd: false, Firing.Run);
        AfterDrive(allowFinish: true);
    }

    internal void KillQuietly() => phase = Phase.Killed;

    internal void SetDelay(float seconds)
    {
        if (WarnIfLocked("delay")) return;
        Delay = Sanitise(seconds);
    }

    internal void SetLoops(int count, LoopType kind)
    {
        if (WarnIfLocked("loops")) return;
        if (!Enum.IsDefined(kind))
        {
            Log.Warning($"tween: unknown loop kind {(int)kind}, restarting instead", Context);
            kind = LoopType.Restart;
        }
        // Zero or nonsense counts play once, as an authored "no loop" does.
        Loops = count == -1 ? -1 : Math.Max(count, 1);
        LoopType = kind;
        if (Parent != null) LimitToFiniteLoops();
    }

    internal void SetOnComplete(Action? action) => onComplete = action;

    internal void SetOnUpdate(Action? action) => onUpdate = action;

    /// <summary>Inside a sequence an endless tween would never let the sequence end.</summary>
    internal void LimitToFiniteLoops()
    {
        if (Loops >= 0) return;
        Log.Warning("tween: an endless tween inside a sequence plays one loop", Context);
        Loops = 1;
    }

    internal static float Sanitise(float seconds) => seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;

    private bool WarnIfLocked(string what)
    {
        if (!Locked) return false;
        Log.Warning($"tween: the {what} of a tween that already runs cannot change", Context);
        return true;
    }

    private World? FindWorld() => Context?.World ?? World.Current;

    private void Drive(float deltaTime, bool toEnd, Firing firing)
    {
        updating = true;
        try
        {
            if (toEnd) RunToEnd(firing);
            else Forward(deltaTime, firing);
        }
        catch (Exception e)
        {
            Report(e, "tween");
            phase = Phase.Killed;
        }
        finally
        {
            updating = false;
        }
    }

    private void AfterDrive(bool allowFinish)
    {
        if (phase == Phase.Killed) return;
        if (completeRequested)
        {
            completeRequested = false;
            Complete(completeRequestedWithCallbacks);
            return;
        }
        if (allowFinish && atEnd && phase == Phase.Playing) Finish();
    }

    private void Finish()
    {
        phase = Phase.Complete;
        Invoke(onComplete);
    }

    /// <summary>Runs a user callback; an exception is logged with the tween's object and play goes on.</summary>
    internal void Invoke(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Report(e, "tween callback"); }
    }

    internal void Report(Exception e, string what) => World.Report(RootWorld, e, what, Context);

    private World? RootWorld => Parent != null ? Parent.RootWorld : world;
}
