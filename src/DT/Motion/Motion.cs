using Engine;
using Engine.Tweening;

namespace DT;

/// <summary>One authored step of a motion sequence: move, turn, scale or fade one object, wait, or run an event list.</summary>
[Engine.Loading.ContentShorthand(typeof(MotionLine))]
public sealed class Motion
{
    /// <summary>What a step does; the numbers are stored in scene files.</summary>
    public enum MotionType { Move = 0, Rotate = 1, Scale = 2, Fade = 3, Interval = 4, Callback = 5 }

    /// <summary>Whether a step's loop settings apply.</summary>
    public enum LoopState { NoLoop = 0, UseLoop = 1 }

    public const int LinearEasing = (int)Ease.Linear;

    public bool isAppend = true;
    public MotionType motionType;
    public LoopState loopState;
    public bool isFrom;
    public Vector3 xyz;
    public float zeroOne;
    public bool isRelative;
    public float delay;
    public float duration;
    public int loop;
    public EventList callback = new();
    public SceneObject? target;
    [NamedValues(typeof(Ease))] public int easing = LinearEasing;
    public int loopType;
    public bool setDefaultValue = true;
    public bool configMode;
    public bool targetMode;

    /// <summary>A step as an author adds it in a scene file: absolute, appended, linear, no loop.</summary>
    public Motion() { }

    /// <summary>A step made by code: relative and appended, with the given target when it has none.</summary>
    public Motion(SceneObject? baseTarget)
    {
        setDefaultValue = false;
        isRelative = true;
        isAppend = true;
        easing = LinearEasing;
        configMode = true;
        SetBaseTarget(baseTarget);
    }

    /// <summary>Adds this step to <paramref name="seq"/>; a tween step without a target is skipped and logged.</summary>
    public Sequence GetSequence(Sequence seq, SceneObject? owner = null)
    {
        switch (motionType)
        {
            case MotionType.Callback:
                var list = callback;
                seq.AppendCallback(() => list?.Invoke());
                return seq;
            case MotionType.Interval:
                seq.AppendInterval(delay + duration);
                return seq;
        }
        if (target == null || target.IsDestroyed)
        {
            Log.Warning($"DT : {motionType} step has no target, skipped ({owner?.Path ?? "unknown owner"})", owner);
            return seq;
        }
        PropertyTween tween;
        switch (motionType)
        {
            case MotionType.Fade:
                tween = Tweens.Fade(target.GetOrAddComponent<UIGroup>(), zeroOne, duration);
                break;
            case MotionType.Rotate:
                tween = Tweens.LocalRotate(target.Transform, xyz, duration);
                break;
            case MotionType.Scale:
                tween = Tweens.Scale(target.Transform, xyz, duration);
                break;
            default:
                tween = Tweens.LocalMove(target.Transform, xyz, duration);
                break;
        }
        if (isFrom) tween.From(isRelative);
        tween.SetDelay(delay);
        tween.SetEase(easing);
        if (isRelative) tween.SetRelative();
        if (loopState == LoopState.UseLoop) tween.SetLoops(loop, (LoopType)loopType);
        if (isAppend) seq.Append(tween);
        else seq.Join(tween);
        return seq;
    }

    public void SetTarget(SceneObject? newTarget) => target = newTarget;

    public void SetBaseTarget(SceneObject? baseTarget) => target ??= baseTarget;

    public void SetTargetToNull(SceneObject? newTarget) => target ??= newTarget;

    /// <summary>Applies the authoring defaults once: absolute, appended, linear, no loop, not a from-step.</summary>
    public void SetDefaultValue()
    {
        if (setDefaultValue) return;
        isAppend = true;
        setDefaultValue = true;
        loopState = LoopState.NoLoop;
        isFrom = false;
        easing = LinearEasing;
        isRelative = false;
    }

    /// <summary>Copies this step's timing and values into <paramref name="motion"/>; its target and callback stay.</summary>
    public void SyncData(Motion motion)
    {
        motion.isAppend = isAppend;
        motion.motionType = motionType;
        motion.loopState = loopState;
        motion.isFrom = isFrom;
        motion.isRelative = isRelative;
        motion.xyz = xyz;
        motion.zeroOne = zeroOne;
        motion.delay = delay;
        motion.duration = duration;
        motion.loop = loop;
        motion.loopType = loopType;
        motion.easing = easing;
    }

    public void SetConfigMode() { configMode = true; targetMode = false; }

    public void SetTargetMode() { configMode = false; targetMode = true; }

    public void SetEditMode() { configMode = true; targetMode = true; }
}
