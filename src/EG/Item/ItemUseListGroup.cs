using Engine;

namespace EG;

/// <summary>An authored list of items that may be used, each with its post-use action.</summary>
public sealed class ItemUseListGroup
{
    public List<ItemUseGroup> groups = [];
    [NonAuthored] public string labelText = "Use Items";

    public ItemUseListGroup() { }

    public ItemUseListGroup(string labelText) => this.labelText = labelText;

    /// <summary>
    /// Whether the selected item is listed (an empty list passes). Every entry is tried in order and each
    /// entry matching the selection at that moment runs its post-use action.
    /// </summary>
    public bool SelectIsMatchAndUse()
    {
        if (groups.Count == 0) return true;
        var matched = false;
        foreach (var g in groups.ToArray())
        {
            if (!g.itemID.SelectIsMatch()) continue;
            g.UseItem();
            matched = true;
        }
        return matched;
    }

    public void UseAll()
    {
        foreach (var g in groups.ToArray()) g.UseItem();
    }

    public List<ItemID> GetIDsList() => groups.Select(g => g.itemID).ToList();

    public bool HasGroup() => groups.Count > 0;
}
