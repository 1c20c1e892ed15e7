/*
 * Pairs an item with an amount and a follow-up that UseItem applies to the inventory; it does not
 * test the selection, which SelectIsMatchAndUse does before calling it.
 */
using KT;

namespace EG;

/// <summary>One item that may be used, with what follows its use.</summary>
[Engine.BareValue(nameof(ItemUseGroup.itemID))]
public sealed class ItemUseGroup
{
    public ItemID itemID = ItemID.Create();
    public int amount = 1;
    public UseItemType postUseAction = UseItemType.None;

    public ItemUseGroup() { }

    public ItemUseGroup(ItemIDType itemType) => itemID.SetIDType(itemType);

    public ItemID GetItemID() => itemID;

    public int GetAmount() => amount;

    public UseItemType GetPostUseAction() => postUseAction;

    public bool SelectDiscard() => postUseAction == UseItemType.Discard;

    /// <summary>Runs the post-use action on the inventory.</summary>
    public void UseItem()
    {
        var iMain = MonoEx.GetOnlyOneComponent<ItemMain>();
        if (iMain == null) return;
        switch (postUseAction)
        {
            // Clears whichever item is selected, ignoring itemID and amount.
            case UseItemType.Deselect: iMain.Deselect(); break;
            // With 2 owned and an amount of 3, the item is removed entirely and the selection
            // cleared.
            case UseItemType.Discard: iMain.Discard(itemID.GetID(), amount); break;
        }
    }
}
