namespace Trelvin;

/// <summary>An item the showcase's inventory holds, with its count.</summary>
public sealed class ShowcaseItem
{
    public string itemID = "";
    public int amount = 1;
}
