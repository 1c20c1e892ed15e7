using Engine;

namespace EG;

/// <summary>Placed on a view's object, it stops every move away from that view; it is told of each attempt.</summary>
public class BaseViewLeaveAborter : Component
{
    public virtual void OnLeave(ViewMoveType moveType) { }
}
