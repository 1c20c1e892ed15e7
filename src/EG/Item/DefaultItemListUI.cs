/*
 * Sets the whole bar once in ShowInitItem, then ShowUnit and HideUnit switch single units; no
 * state is kept here.
 */
namespace EG;

/// <summary>The plain inventory bar: owned items are active, the others inactive.</summary>
public class DefaultItemListUI : BaseItemListUI
{
    public override void ShowInitItem(ItemUnit[] allUnits, Dictionary<ItemUnit, int> iniUnits)
    {
        // Must run first: an owned unit also in allUnits would otherwise end up hidden.
        foreach (var u in allUnits) u.SceneObject.SetActive(false);
        // Amounts are ignored, so a key with 0 still shows.
        foreach (var u in iniUnits.Keys) u.SceneObject.SetActive(true);
    }

    public override void ShowUnit(ItemUnit unit, bool isAgain) => unit.SceneObject.SetActive(true);

    public override void HideUnit(ItemUnit unit) => unit.SceneObject.SetActive(false);

    public override void IncreaseUnit(ItemUnit unit, int amount, bool isAgain) { }

    public override void DecreaseUnit(ItemUnit unit, int amount) { }

    public override void ShowSelect(ItemUnit unit) { }

    public override void HideSelect(ItemUnit unit) { }
}
