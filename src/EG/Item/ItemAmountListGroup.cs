using Engine;

namespace EG;

/// <summary>An authored list of items with amounts: given to or taken from the inventory as a whole.</summary>
[Engine.BareValue(nameof(ItemAmountListGroup.groups))]
public sealed class ItemAmountListGroup
{
    public List<ItemObtainGroup> groups = [];
    [NonAuthored] public string labelText = "Item List";
    public bool obtainAgain;

    public ItemAmountListGroup() { }

    public ItemAmountListGroup(string labelText) => this.labelText = labelText;

    /// <summary>Gives every item; a first find plays the obtain sound once, for the first entry only.</summary>
    public void ObtainAll()
    {
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (obtainAgain) g.itemID.Obtain(g.amount, true);
            else if (i == 0) g.itemID.Obtain(g.amount, false);
            else g.itemID.ObtainSilent(g.amount);
        }
    }

    public void DiscardAll()
    {
        foreach (var g in groups.ToArray()) g.itemID.Discard(g.amount);
    }

    public List<ItemID> GetIDsList() => groups.Select(g => g.itemID).ToList();

    /// <summary>Item ID to amount in list order; an item listed twice gets the sum of its amounts.</summary>
    public Dictionary<string, int> GetDictionary()
    {
        var map = new Dictionary<string, int>();
        foreach (var g in groups)
        {
            var id = g.itemID.GetID();
            map[id] = map.TryGetValue(id, out var had) ? had + g.amount : g.amount;
        }
        return map;
    }

    public bool HasGroup() => groups.Count > 0;
}
