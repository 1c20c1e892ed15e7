using Engine;
using KT;

namespace EG;

/// <summary>A plain button: its effect is its post and an optional extra action set by another component.</summary>
[BareValue(nameof(ButtonGimmick.buttonAudio))]
public class ButtonGimmick : BaseGimmick
{
    [NonAuthored] public TouchActionGroup touch = new(BaseTouchAction.Touch, null);
    [NonAuthored] public Action? TouchAction;
    public BaseTouchAction trigger = BaseTouchAction.Touch;
    public AudioID buttonAudio = new();

    public override PrefixType GetPrefixType() => PrefixType.BT__;

    public override void DoInit()
    {
        touch.SetTouchAction(trigger);
        MakeTouchable(touch, Touch);
    }

    public override void Sync() { }

    /// <summary>The extra action runs after the lock check and before the sound and the post.</summary>
    public void SetTouchAction(Action? action) => TouchAction = action;

    private void Touch()
    {
        if (IsLocked()) return;
        TouchAction?.Invoke();
        buttonAudio.Play("");
        RunPost();
    }
}
