namespace Engine.Tweening;

/// <summary>A property tween over values of type <typeparamref name="T"/>, with the start and end it read at its start.</summary>
public abstract class ValueTween<T> : PropertyTween where T : struct
{
    private T start;
    private T end;

    private protected ValueTween(SceneObject? target, T value, float duration) : base(target, duration) => Value = value;

    /// <summary>The value given when the tween was made: the end, the from value, or an offset when relative.</summary>
    public T Value { get; }

    protected abstract T Read();

    protected abstract void Write(T value);

    protected abstract T Add(T a, T b);

    /// <summary>a + (b − a) · k, not clamped.</summary>
    protected abstract T Mix(T a, T b, float k);

    protected override void Capture()
    {
        var own = Read();
        var given = IsRelative ? Add(own, Value) : Value;
        (start, end) = IsFrom ? (given, own) : (own, given);
    }

    protected override void Apply(float progress) => Write(Mix(start, end, progress));
}
