namespace Engine.Tweening;

/// <summary>
/// Drives any float through a getter and a setter (a presenter's slide or scroll offset). With a target
/// object it stops when that object is destroyed; a getter or setter that throws stops it with an error line.
/// </summary>
public sealed class FloatTween : ScalarTween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;

    internal FloatTween(Func<float> getter, Action<float> setter, float value, float duration, SceneObject? target)
        : base(target, value, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    protected override bool TargetAlive => Target is not { IsDestroyed: true };

    protected override float Read() => getter();

    protected override void Write(float value) => setter(value);
}
