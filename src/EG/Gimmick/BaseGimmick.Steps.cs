using KT;

namespace EG;

// The behaviour every gimmick kind shares: the touch pattern (lock first, own action, then post), the
// touch binding and the authoring name.
public abstract partial class BaseGimmick
{
    /// <summary>The precondition on this object, or null.</summary>
    public GimmickLock? GetLock() => GetComponent<GimmickLock>();

    /// <summary>The follow-up steps on this object, or null.</summary>
    public GimmickPost? GetPost() => GetComponent<GimmickPost>();

    /// <summary>True when a lock on this object blocks now; the lock's abort sound and animation have then run.</summary>
    protected bool IsLocked() => GetLock()?.Match() ?? false;

    /// <summary>Runs the post on this object, when there is one.</summary>
    protected void RunPost() => GetPost()?.DoGimmick();

    /// <summary>
    /// Makes this object touchable: its touch goes into <paramref name="touch"/> and <paramref name="action"/>
    /// is bound under the group's trigger kind. An object keeps one touch, so an authored one is reused.
    /// </summary>
    protected void MakeTouchable(TouchActionGroup touch, Action action)
    {
        touch.SetTouch(GetComponent<BaseTouch>() ?? SceneObject.AddComponent<ETButton>());
        touch.SetTriggerAction(action);
    }

    /// <summary>The name the kind's settings give the object, or null when the kind keeps the current name.</summary>
    public virtual string? OwnCustomName() => null;

    public override string GetCustomName() => OwnCustomName() ?? SceneObject.Name;

    /// <summary>
    /// The authoring-time settings that editing the component makes (reference kinds that follow other
    /// fields, derived flag keys). Never runs in play; content checks call it before they validate.
    /// </summary>
    public virtual void ApplyEditRules() { }
}
