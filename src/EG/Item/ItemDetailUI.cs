namespace EG;

/// <summary>The plain detail presentation: units are switched by their active flags.</summary>
public class ItemDetailUI : BaseItemDetailUI
{
    public override void OpenDetail(ItemDetailUnit[] allUnits, ItemDetailUnit? tgtUnit) => Open(allUnits, tgtUnit);

    public override void ShowDetail(ItemDetailUnit tgtUnit) => tgtUnit.SceneObject.SetActive(true);

    public override void HideDetail(ItemDetailUnit tgtUnit) => tgtUnit.SceneObject.SetActive(false);

    /// <summary>Every unit inactive, then the target active; shared by presentations that only animate switches.</summary>
    public static void Open(ItemDetailUnit[] allUnits, ItemDetailUnit? tgtUnit)
    {
        foreach (var u in allUnits) u.SceneObject.SetActive(false);
        tgtUnit?.SceneObject.SetActive(true);
    }
}
