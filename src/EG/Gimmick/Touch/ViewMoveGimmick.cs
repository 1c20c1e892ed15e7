using Engine;
using KT;

namespace EG;

/// <summary>A spot in the picture that moves the player to another view, such as a close-up.</summary>
public class ViewMoveGimmick : BaseGimmick
{
    public ViewID view = ViewID.Create();
    [NonAuthored] public TouchActionGroup touch = new(BaseTouchAction.Touch, null);
    [NonAuthored] public Action? PreMoveAction;
    [NonAuthored] public Action? PostMoveAction;
    public AudioID moveAudio = new();
    public BaseViewScreenUI? vScreenUI;
    public bool overwriteBackView;

    public override PrefixType GetPrefixType() => PrefixType.VM__;

    public override void DoInit()
    {
        MakeTouchable(touch, MoveView);
        if (!overwriteBackView || vMain is not { } main) return;
        // A move to the current view's back neighbour may rewrite any view's.
        if (view.GetID() == ViewID.Back)
            foreach (var unit in main.GetUnits()) unit.BackRewritable = true;
        else if (main.GetUnit(view.GetID()) is { } target) target.BackRewritable = true;
    }

    public override void Sync() { }

    public void SetPreMoveAction(Action? action) => PreMoveAction = action;

    public void SetPostMoveAction(Action? action) => PostMoveAction = action;

    /// <summary>The move; the post runs once the move has started, without waiting for its animation.</summary>
    public void MoveView()
    {
        if (IsLocked()) return;
        PreMoveAction?.Invoke();
        if (overwriteBackView) OverwriteBackView();
        view.Move(true, moveAudio, vScreenUI);
        RunPost();
        PostMoveAction?.Invoke();
    }

    // The new back view lives until the scene ends; a reload brings the authored one back.
    private void OverwriteBackView()
    {
        var main = vMain;
        if (main == null) return;
        var current = main.GetViewIDs().Item1;
        var targetID = view.GetID() == ViewID.Back ? main.GetUnit(current)?.GetViewIDB() ?? "" : view.GetID();
        main.GetUnit(targetID)?.SetBackView(new ViewID(current, ViewIDType.R));
    }

    public override string? OwnCustomName() => GimmickNames.ViewMove(view.GetID());
}
