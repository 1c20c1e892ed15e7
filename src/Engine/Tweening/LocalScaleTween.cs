/*
 * Supplies only the read and write of a transform's local scale; timing, easing and looping come
 * from the base classes.
 */
namespace Engine.Tweening;

/// <summary>Scales a transform (its local scale).</summary>
public sealed class LocalScaleTween : Vector3Tween
{
    internal LocalScaleTween(Transform transform, Vector3 value, float duration) : base(transform, value, duration) { }

    protected override Vector3 Read() => Transform.LocalScale;

    protected override void Write(Vector3 value) => Transform.LocalScale = value;
}
