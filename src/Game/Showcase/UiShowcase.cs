using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// Brings up a scene that shows the standard UI pieces side by side without a game behind them: the
/// windows, pagers and switches under <see cref="root"/> are initialised, the inventory is filled from
/// <see cref="items"/> without touching any save slot, one item is selected, its detail opened and the
/// dialog shown.
/// </summary>
public sealed class UiShowcase : Component
{
    public SceneObject? root;
    public ItemMain? itemMain;
    public List<ShowcaseItem> items = [];
    public string selectItem = "";
    public string detailItem = "";
    public Modal? dialog;

    protected override void Start()
    {
        var top = root ?? SceneObject;
        foreach (var viewer in top.GetComponentsInChildren<Viewer>(includeInactive: true)) viewer.Init();
        foreach (var pager in top.GetComponentsInChildren<Pager>(includeInactive: true)) pager.Init();
        foreach (var swapper in top.GetComponentsInChildren<Swapper>(includeInactive: true)) swapper.Init();
        FillInventory();
        if (dialog != null)
        {
            dialog.SetChoiceAction(1, dialog.DisplayOff);
            dialog.SetChoiceAction(2, dialog.DisplayOff);
            dialog.DisplayOn("");
        }
    }

    private void FillInventory()
    {
        var main = itemMain;
        if (main == null) return;
        var units = main.GetUnits();
        foreach (var unit in units)
        {
            unit.Init();
            var id = unit.GetUnitID();
            unit.SetTriggerAction(() => main.Select(id));
        }
        main.iList = [];
        main.ownItems = [];
        foreach (var item in items ?? [])
        {
            var unit = main.GetUnit(item.itemID);
            if (unit == null || main.iList.ContainsKey(unit)) continue;
            main.iList.Add(unit, item.amount);
            main.ownItems.Add(unit);
        }
        main.GetComponent<BaseItemListUI>()?.ShowInitItem(units, main.iList);
        main.iDetail?.Init();
        if (selectItem != "") main.Select(selectItem);
        if (detailItem != "") main.OpenDetail(detailItem, false);
    }
}
