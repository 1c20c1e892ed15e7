using EG;
using KT;

namespace Trelvin;

/// <summary>
/// The room's answer to an item used where it does not fit: one line of the message line's table ("That doesn't
/// fit."), with the lock's own abort sound, for every lock that wants an item, instead of the thing's own line.
/// </summary>
public sealed class WrongItemLine : BaseWrongItemAnswer
{
    public string textID = "WrongItem";

    public override void Refuse(GimmickLock refused, string itemID) => MonoEx.GetOnlyOneComponent<MessageLine>()?.Show(textID);
}
