namespace EG;

/// <summary>What happens to an item after it was used.</summary>
public enum UseItemType
{
    None = 0,
    Discard = 1,
    Deselect = 2,
}
