namespace Engine.Tweening;

/// <summary>
/// Makes tweens. Each is idle until played (or added to a sequence); the value given is the end value,
/// or the from value after <c>From()</c>, or an offset after <c>SetRelative()</c>.
/// </summary>
public static class Tweens
{
    public static LocalMoveTween LocalMove(Transform transform, Vector3 end, float duration) =>
        new(Require(transform), end, duration);

    /// <summary>Turns the local Euler angles (degrees) through the full difference.</summary>
    public static LocalRotateTween LocalRotate(Transform transform, Vector3 endEulerAngles, float duration) =>
        new(Require(transform), endEulerAngles, duration);

    public static LocalScaleTween Scale(Transform transform, Vector3 end, float duration) =>
        new(Require(transform), end, duration);

    /// <summary>Scales all three axes to the same value.</summary>
    public static LocalScaleTween Scale(Transform transform, float end, float duration) =>
        new(Require(transform), new Vector3(end), duration);

    public static GroupFadeTween Fade(UIGroup group, float end, float duration) =>
        new(Require(group), end, duration);

    public static ImageFadeTween FadeImage(Image image, float end, float duration) =>
        new(Require(image), end, duration);

    /// <summary>Drives a value through a getter and setter; <paramref name="target"/>, when given, ends it on destruction and names it in error lines.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration, SceneObject? target = null) =>
        new(Require(getter), Require(setter), end, duration, target);

    public static Sequence Sequence() => new();

    private static T Require<T>(T? value) where T : class =>
        value ?? throw new ArgumentNullException(typeof(T).Name, "a tween needs something to drive");
}
