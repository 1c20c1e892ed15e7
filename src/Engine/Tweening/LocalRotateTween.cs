namespace Engine.Tweening;

/// <summary>
/// Turns a transform's local Euler angles through the whole difference: 0 to 370 degrees turns more than
/// once, never the short way round.
/// </summary>
public sealed class LocalRotateTween : Vector3Tween
{
    internal LocalRotateTween(Transform transform, Vector3 value, float duration) : base(transform, value, duration) { }

    protected override Vector3 Read() => Transform.LocalEulerAngles;

    protected override void Write(Vector3 value) => Transform.LocalEulerAngles = value;
}
