/*
 * Binds ViewMain's move callbacks to three buttons and controls visibility on two levels:
 * SetActivation switches single buttons, HideUI and ShowUI their common root.
 */
using Engine;
using KT;

namespace EG;

/// <summary>The plain move presentation: three buttons under one root, shown and hidden by their active flags.</summary>
public class ViewMoveUI : BaseViewMoveUI
{
    public SceneObject? buttonRoot;
    public TouchActionGroup? lBtn;
    public TouchActionGroup? rBtn;
    public TouchActionGroup? bBtn;

    public override void SetMoveActions(Action MoveL, Action MoveR, Action MoveB)
    {
        lBtn?.SetTriggerAction(MoveL);
        rBtn?.SetTriggerAction(MoveR);
        bBtn?.SetTriggerAction(MoveB);
    }

    public override void SetActivation(bool activeL, bool activeR, bool activeB)
    {
        lBtn?.GetTouchObject()?.SetActive(activeL);
        rBtn?.GetTouchObject()?.SetActive(activeR);
        bBtn?.GetTouchObject()?.SetActive(activeB);
    }

    /// <summary>
    /// Only the root's flag changes, so a SetActivation made while hidden still decides which
    /// buttons ShowUI brings back.
    /// </summary>
    public override void HideUI() => buttonRoot?.SetActive(false);

    public override void ShowUI() => buttonRoot?.SetActive(true);
}
