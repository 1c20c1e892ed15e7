using Engine;

namespace EG;

/// <summary>
/// A room's one answer to an item used where it does not fit (a lock that wants an item, tapped with another
/// one selected): put on one object of the room, it replaces the lock's abort animation for that case, so a
/// wrong item says so instead of repeating the thing's own line. The lock's abort sound still plays. Without
/// one, every block plays the lock's own abort animation.
/// </summary>
public abstract class BaseWrongItemAnswer : Component
{
    /// <summary>Answers that <paramref name="itemID"/> does not fit the gimmick of <paramref name="refused"/>.</summary>
    public abstract void Refuse(GimmickLock refused, string itemID);
}
