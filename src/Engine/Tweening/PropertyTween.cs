namespace Engine.Tweening;

/// <summary>
/// A tween that drives one property of one object along an easing curve. The start value is read when
/// the timeline first passes the delay; a from-tween puts the property at the given value then and
/// returns it to its own value. Relative: the given value is an offset from the value at that moment.
/// A target that is destroyed stops the tween without a word.
/// </summary>
public abstract class PropertyTween : Tween
{
    private readonly float duration;
    private bool lost;

    private protected PropertyTween(SceneObject? target, float duration)
    {
        Target = target;
        this.duration = Sanitise(duration);
    }

    /// <summary>The object the property belongs to (none for a free getter/setter tween).</summary>
    public SceneObject? Target { get; }

    public override float LoopDuration => duration;

    public Ease Ease { get; private set; }

    public bool IsFrom { get; private set; }

    public bool IsRelative { get; private set; }

    internal override SceneObject? Context => Target;

    /// <summary>False once the property's owner is gone.</summary>
    protected abstract bool TargetAlive { get; }

    /// <summary>Reads the current value and works out where the tween starts and ends.</summary>
    protected abstract void Capture();

    /// <summary>Writes start + (end − start) · <paramref name="progress"/> (beyond 1 for incremental loops and overshooting curves).</summary>
    protected abstract void Apply(float progress);

    internal void SetEase(Ease ease) => Ease = ease;

    internal void SetFrom(bool relative)
    {
        IsFrom = true;
        IsRelative = relative;
    }

    internal void SetRelative(bool relative) => IsRelative = relative;

    private protected override void OnStart(Firing firing)
    {
        if (!TargetAlive)
        {
            Lose();
            return;
        }
        try { Capture(); }
        catch (Exception e)
        {
            Report(e, "tween getter");
            Lose();
        }
    }

    internal override void RunLoop(int loopIndex, float from, float to, Firing firing)
    {
        if (lost) return;
        if (!TargetAlive)
        {
            Lose();
            return;
        }
        var fraction = duration > 0f ? to / duration : 1f;
        if (LoopType == LoopType.Yoyo && (loopIndex & 1) == 1) fraction = 1f - fraction;
        var eased = EaseCurves.Evaluate(Ease, fraction);
        try { Apply(LoopType == LoopType.Incremental ? loopIndex + eased : eased); }
        catch (Exception e)
        {
            Report(e, "tween setter");
            Lose();
        }
    }

    internal override void ResetForReplay()
    {
        base.ResetForReplay();
        lost = false;
    }

    // Alone it ends; inside a sequence only this step goes quiet and the rest plays on.
    private void Lose()
    {
        lost = true;
        if (Parent == null) KillQuietly();
    }
}
