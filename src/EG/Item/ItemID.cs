/*
 * Holds an item's ID with a validation type and passes inventory requests to the scene's ItemMain
 * under that ID. The inventory is looked up anew on each call, so no reference is cached here;
 * without one, actions do nothing and SelectIsMatch is false. The type affects only HasID and
 * IsEmpty, not what happens in play.
 */
using KT;

namespace EG;

/// <summary>An authored reference to one item; forwards to the inventory with its own ID.</summary>
[Engine.BareValue(nameof(ItemID.itemID))]
public sealed class ItemID
{
    public string itemID = "";
    public ItemIDType type = ItemIDType.R;

    public ItemID() { }

    public ItemID(string ID, ItemIDType type)
    {
        itemID = ID;
        this.type = type;
    }

    public static ItemID Create() => new("", ItemIDType.R);

    public static ItemID CreateNullable() => new("", ItemIDType.N);

    private static ItemMain? iMain => MonoEx.GetOnlyOneComponent<ItemMain>();

    public string GetID() => itemID;

    public string SetID(string ID) => itemID = ID;

    public void SetIDType(ItemIDType type) => this.type = type;

    public ItemUnit? GetUnit() => iMain?.GetUnit(itemID);

    /// <summary>
    /// A repeat obtain stays silent although true is passed for the sound, because ItemMain plays
    /// it only when isAgain is false.
    /// </summary>
    public void Obtain(int amount, bool isAgain) => iMain?.Obtain(itemID, amount, isAgain, true);

    public void ObtainAgain(int amount) => Obtain(amount, true);

    public void ObtainSilent(int amount) => iMain?.Obtain(itemID, amount, false, false);

    public void Discard(int amount) => iMain?.Discard(itemID, amount);

    public void OpenDetail(bool playSound) => iMain?.OpenDetail(itemID, playSound);

    public bool SelectIsMatch() => iMain?.SelectIsMatch(itemID) ?? false;

    public void Sync()
    {
        var unit = GetUnit();
        if (unit != null) EG.Sync.EGSync(unit.SceneObject);
    }

    /// <summary>
    /// An empty ID passes even for type R; IsEmpty reports that case, so a full check needs both.
    /// </summary>
    public bool HasID() => type == ItemIDType.X || itemID == "" || (iMain?.HasUnit(itemID) ?? false);

    public bool NotHasID() => !HasID();

    public bool IsEmpty() => type == ItemIDType.R && itemID == "";

    /// <summary>Every item unit's ID, for the authoring tools.</summary>
    public List<string> GetItemIDs() => iMain?.GetUnitIDs() ?? [];

    public override string ToString() => itemID;
}
