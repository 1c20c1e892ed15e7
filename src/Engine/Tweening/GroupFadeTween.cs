namespace Engine.Tweening;

/// <summary>Fades a UI group's alpha (kept within 0 to 1 by the group).</summary>
public sealed class GroupFadeTween : ScalarTween
{
    internal GroupFadeTween(UIGroup group, float value, float duration) : base(group.SceneObject, value, duration) => Group = group;

    public UIGroup Group { get; }

    protected override bool TargetAlive => !Group.IsRemoved && !Group.SceneObject.IsDestroyed;

    protected override float Read() => Group.Alpha;

    protected override void Write(float value) => Group.Alpha = value;
}
