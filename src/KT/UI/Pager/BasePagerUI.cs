using Engine;

namespace KT;

/// <summary>The presentation of the <see cref="Pager"/> on the same object: shows the value and owns the back and next controls.</summary>
[RequireComponent(typeof(Pager))]
public abstract class BasePagerUI : Component
{
    public TouchActionGroup? backBtn;
    public TouchActionGroup? nextBtn;

    /// <summary>Shows value <paramref name="pageNum"/> at once.</summary>
    public abstract void ShowDefaultPage(int pageNum);

    public abstract void PageBack(int pageNum, int diff);

    public abstract void PageNext(int pageNum, int diff);

    public abstract void DisablePageBackUI();

    public abstract void DisablePageNextUI();

    public abstract void EnablePageBackUI();

    public abstract void EnablePageNextUI();

    public void SetPageAction(Action PageBackAction, Action PageNextAction)
    {
        backBtn?.SetTriggerAction(PageBackAction);
        nextBtn?.SetTriggerAction(PageNextAction);
    }

    public Pager? GetPager() => GetComponent<Pager>();

    /// <summary>Shows or hides a control's object; nothing without a touch.</summary>
    protected static void SetControlActive(TouchActionGroup? control, bool active) =>
        control?.GetTouchObject()?.SetActive(active);
}
