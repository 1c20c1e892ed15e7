using Engine;
using KT;

namespace EG;

/// <summary>One item that can stand in the inventory bar (prefix I__); tapping it selects it.</summary>
public class ItemUnit : BaseUnit
{
    [NonAuthored] public Action? SelectAction;
    [NonAuthored] public Action? DeselectAction;
    [NonAuthored] public TouchActionGroup touch = new(BaseTouchAction.Click, null);

    private BaseItemUnitUI? unitUI => GetComponent<BaseItemUnitUI>();

    public void Init() => unitUI?.DoInit();

    public void SetSelectAction(Action? action) => SelectAction = action;

    public void SetDeselectAction(Action? action) => DeselectAction = action;

    /// <summary>Gives the unit a pointer button and binds <paramref name="action"/> to its click.</summary>
    public void SetTriggerAction(Action action)
    {
        touch.SetTouch(SceneObject.GetOrAddComponent<PointerButton>());
        touch.SetTriggerAction(action);
    }

    public void Select()
    {
        SelectAction?.Invoke();
        unitUI?.Select();
    }

    public void Deselect()
    {
        DeselectAction?.Invoke();
        unitUI?.Deselect();
    }

    public override PrefixType GetPrefixType() => PrefixType.I__;
}
