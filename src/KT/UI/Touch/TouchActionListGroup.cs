namespace KT;

/// <summary>An authored list of touch bindings that all trigger the same action.</summary>
public sealed class TouchActionListGroup
{
    public TouchActionGroup[] touches = [];

    /// <summary>Caption shown above the list while authoring; no effect in play.</summary>
    public string labelText = "";

    public TouchActionListGroup() { }

    public TouchActionListGroup(string labelText) => this.labelText = labelText;

    public void SetTriggerAction(Action f)
    {
        foreach (var group in touches) group?.SetTriggerAction(f);
    }

    public TouchActionGroup[] GetAllTouchGroup() => touches;

    /// <summary>The touch of every entry in order, empty ones included.</summary>
    public List<BaseTouch?> GetAllTouches() => touches.Select(g => g?.touch).ToList();

    /// <summary>Authoring step: entries without a touch fall back to Click.</summary>
    public void InitTouchEI()
    {
        foreach (var group in touches)
            if (group != null && group.touch == null) group.touchAction = BaseTouchAction.Click;
    }
}
