using Engine;

namespace EG;

/// <summary>The inventory bar's presentation, told about every change of the owned items.</summary>
public abstract class BaseItemListUI : Component
{
    public abstract void ShowInitItem(ItemUnit[] allUnits, Dictionary<ItemUnit, int> iniUnits);

    public abstract void ShowUnit(ItemUnit unit, bool isAgain);

    public abstract void HideUnit(ItemUnit unit);

    public abstract void IncreaseUnit(ItemUnit unit, int amount, bool isAgain);

    public abstract void DecreaseUnit(ItemUnit unit, int amount);

    public abstract void ShowSelect(ItemUnit unit);

    public abstract void HideSelect(ItemUnit unit);
}
