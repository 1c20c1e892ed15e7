using Engine;

namespace KT;

/// <summary>How a tappable thing is bound: a touch component and the pointer action that triggers it.</summary>
[Engine.BareValue(nameof(TouchActionGroup.touch))]
public sealed class TouchActionGroup
{
    public BaseTouch? touch;
    public BaseTouchAction touchAction = BaseTouchAction.Click;

    public TouchActionGroup() { }

    public TouchActionGroup(BaseTouchAction touchAction, BaseTouch? touch)
    {
        this.touchAction = touchAction;
        this.touch = touch;
    }

    /// <summary>Binds <paramref name="f"/> on the touch under the trigger kind; nothing without a touch.</summary>
    public void SetTriggerAction(Action f)
    {
        if (touch == null) return;
        switch (touchAction)
        {
            case BaseTouchAction.Touch: touch.SetTouchAction(f); break;
            case BaseTouchAction.Click: touch.SetClickAction(f); break;
            case BaseTouchAction.RollOver: touch.SetRolloverAction(f); break;
            case BaseTouchAction.RollOut: touch.SetRolloutAction(f); break;
        }
    }

    public void SetTouch(BaseTouch? touch) => this.touch = touch;

    public BaseTouch? GetTouch() => touch;

    /// <summary>Sets the trigger kind; binds nothing.</summary>
    public void SetTouchAction(BaseTouchAction touchAction) => this.touchAction = touchAction;

    public void DisableTouch() => touch?.DisableTouch();

    public void EnableTouch() => touch?.EnableTouch();

    /// <summary>The scene object of the touch, or null without one.</summary>
    public SceneObject? GetTouchObject() => touch?.SceneObject;
}
