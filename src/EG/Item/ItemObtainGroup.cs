namespace EG;

/// <summary>One item with an amount, to give or take away.</summary>
[Engine.BareValue(nameof(ItemObtainGroup.itemID))]
public sealed class ItemObtainGroup
{
    public ItemID itemID = ItemID.Create();
    public int amount = 1;

    public ItemObtainGroup() { }

    public ItemObtainGroup(ItemIDType itemType) => itemID.SetIDType(itemType);

    public ItemID GetItemID() => itemID;

    public int GetAmount() => amount;
}
