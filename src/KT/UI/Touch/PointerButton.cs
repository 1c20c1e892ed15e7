using Engine;

namespace KT;

/// <summary>A touch that receives the engine's pointer events and keeps one combined action per pointer action.</summary>
public class PointerButton : BaseTouch, IPointerDownHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NonAuthored] public Action? TouchAction;
    [NonAuthored] public Action? ClickAction;
    [NonAuthored] public Action? RollOverAction;
    [NonAuthored] public Action? RollOutAction;

    public override void SetTouchAction(Action f) => TouchAction = Register(TouchAction, f);

    public override void SetClickAction(Action f) => ClickAction = Register(ClickAction, f);

    public override void SetRolloverAction(Action f) => RollOverAction = Register(RollOverAction, f);

    public override void SetRolloutAction(Action f) => RollOutAction = Register(RollOutAction, f);

    // Delegate.Remove drops the last equal callback, so binding again moves it to the end.
    private static Action Register(Action? combined, Action f) => (Action?)Delegate.Remove(combined, f) + f;

    public override void DisableTouch() => SceneObject.GetOrAddComponent<UIGroup>().BlocksPointer = false;

    public override void EnableTouch() => SceneObject.GetOrAddComponent<UIGroup>().BlocksPointer = true;

    public void OnPointerDown(PointerEventData e) => TouchAction?.Invoke();

    public void OnPointerClick(PointerEventData e) => ClickAction?.Invoke();

    public void OnPointerEnter(PointerEventData e) => RollOverAction?.Invoke();

    public void OnPointerExit(PointerEventData e) => RollOutAction?.Invoke();
}
