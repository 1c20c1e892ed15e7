namespace EG;

/// <summary>One item's detail picture (prefix D__); its ID is the ID of the item it shows.</summary>
public class ItemDetailUnit : BaseUnit
{
    public override PrefixType GetPrefixType() => PrefixType.D__;
}
