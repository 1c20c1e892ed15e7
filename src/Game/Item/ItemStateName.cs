using EG;

namespace Trelvin;

/// <summary>
/// A name an item goes by once its state changes (the robot body, built, is a robot): while every comparison of
/// <see cref="when"/> holds, the detail window names <see cref="itemID"/> by the row <see cref="textID"/> of its
/// names table instead of the item's own.
/// </summary>
public sealed class ItemStateName
{
    public string itemID = "";
    public FlagEqualListGroup when = new("When");
    public string textID = "";
}
