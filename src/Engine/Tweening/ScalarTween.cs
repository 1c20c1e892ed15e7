/*
 * Supplies the float arithmetic, while subclasses supply reading and writing.
 */
namespace Engine.Tweening;

/// <summary>A tween of one float property.</summary>
public abstract class ScalarTween : ValueTween<float>
{
    private protected ScalarTween(SceneObject? target, float value, float duration) : base(target, value, duration) { }

    protected override float Add(float a, float b) => a + b;

    /// <summary>
    /// Not clamped, so k above 1 passes b: 2 to 4 at 1.5 gives 5.
    /// </summary>
    protected override float Mix(float a, float b, float k) => a + (b - a) * k;
}
