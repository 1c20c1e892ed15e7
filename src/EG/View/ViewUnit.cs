using Engine;
using KT;

namespace EG;

/// <summary>One view of the room (prefix V__): its neighbours, its arrival sound and its leave events.</summary>
public class ViewUnit : BaseUnit, ITransientState
{
    public ViewID leftView = ViewID.CreateNullable();
    public ViewID rightView = ViewID.CreateNullable();
    public ViewID backView = ViewID.CreateNullable();
    public AudioID stepAudio = new();
    public EventList OnLeave = new();

    public string GetViewIDL() => leftView?.GetID() ?? "";

    public string GetViewIDR() => rightView?.GetID() ?? "";

    public string GetViewIDB()
    {
        var id = backView?.GetID() ?? "";
        if (BackRewritable) StateTrace.Observer?.TransientRead(BackKey, id);
        return id;
    }

    /// <summary>A view move may rewrite this view's back neighbour, so reading it is reading play's state.</summary>
    public bool BackRewritable { get; set; }

    // The authored back neighbour, kept when a view move first rewrites it.
    private ViewID? authoredBack;
    private bool backRewritten;
    private string? backKey;

    private string BackKey => backKey ??= TransientKey.Of(SceneObject, "backView");

    public bool HasViewIDL() => GetViewIDL() != "";

    public bool HasViewIDR() => GetViewIDR() != "";

    public bool HasViewIDB() => GetViewIDB() != "";

    public void PlayStepAudio() => stepAudio?.Play("");

    /// <summary>Replaces the back neighbour until the scene ends; it is not saved.</summary>
    public void SetBackView(ViewID view)
    {
        if (!backRewritten) authoredBack = backView;
        backRewritten = true;
        backView = view;
        StateTrace.Observer?.TransientWritten(BackKey, view?.GetID() ?? "");
    }

    public void CaptureTransients(Dictionary<string, object?> into)
    {
        if (backRewritten) into[BackKey] = backView?.GetID() ?? "";
    }

    public void RestoreTransients(IReadOnlyDictionary<string, object?> from)
    {
        if (from.TryGetValue(BackKey, out var id))
        {
            if (!backRewritten) authoredBack = backView;
            backRewritten = true;
            backView = new ViewID(id as string ?? "", ViewIDType.R);
        }
        else if (backRewritten)
        {
            backView = authoredBack ?? ViewID.CreateNullable();
            backRewritten = false;
        }
    }

    public void EnvokeOnLeaveEvent() => OnLeave?.Invoke();

    public override PrefixType GetPrefixType() => PrefixType.V__;
}
