namespace Engine.Tweening;

/// <summary>A tween of a vector property of a transform, each component on its own (no snapping, no wrapping).</summary>
public abstract class Vector3Tween : ValueTween<Vector3>
{
    private protected Vector3Tween(Transform transform, Vector3 value, float duration)
        : base(transform.SceneObject, value, duration) => Transform = transform;

    public Transform Transform { get; }

    protected override bool TargetAlive => !Transform.SceneObject.IsDestroyed;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Mix(Vector3 a, Vector3 b, float k) => a + (b - a) * k;
}
