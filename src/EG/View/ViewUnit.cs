using Engine;
using KT;

namespace EG;

/// <summary>One view of the room (prefix V__): its neighbours, its arrival sound and its leave events.</summary>
public class ViewUnit : BaseUnit
{
    public ViewID leftView = ViewID.CreateNullable();
    public ViewID rightView = ViewID.CreateNullable();
    public ViewID backView = ViewID.CreateNullable();
    public AudioID stepAudio = new();
    public EventList OnLeave = new();

    public string GetViewIDL() => leftView?.GetID() ?? "";

    public string GetViewIDR() => rightView?.GetID() ?? "";

    public string GetViewIDB() => backView?.GetID() ?? "";

    public bool HasViewIDL() => GetViewIDL() != "";

    public bool HasViewIDR() => GetViewIDR() != "";

    public bool HasViewIDB() => GetViewIDB() != "";

    public void PlayStepAudio() => stepAudio?.Play("");

    /// <summary>Replaces the back neighbour until the scene ends; it is not saved.</summary>
    public void SetBackView(ViewID view) => backView = view;

    public void EnvokeOnLeaveEvent() => OnLeave?.Invoke();

    public override PrefixType GetPrefixType() => PrefixType.V__;
}
