using Engine;

namespace KT;

/// <summary>The authored controls that open and close the window of the <see cref="Viewer"/> on the same object.</summary>
public sealed class ViewerTouchUI : Component
{
    public TouchActionListGroup openUI = new("Open UI");
    public TouchActionListGroup closeUI = new("Close UI");

    public void SetTriggerAction(Action OpenAction, Action CloseAction)
    {
        openUI?.SetTriggerAction(OpenAction);
        closeUI?.SetTriggerAction(CloseAction);
    }

    public List<BaseTouch?> GetAllOpenTouches() => openUI?.GetAllTouches() ?? [];

    public List<BaseTouch?> GetAllCloseTouches() => closeUI?.GetAllTouches() ?? [];
}
