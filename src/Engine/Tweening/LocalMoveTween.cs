namespace Engine.Tweening;

/// <summary>Moves a transform's local position; values are kept exactly (never snapped to whole units).</summary>
public sealed class LocalMoveTween : Vector3Tween
{
    internal LocalMoveTween(Transform transform, Vector3 value, float duration) : base(transform, value, duration) { }

    protected override Vector3 Read() => Transform.LocalPosition;

    protected override void Write(Vector3 value) => Transform.LocalPosition = value;
}
