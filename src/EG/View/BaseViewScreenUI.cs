using Engine;

namespace EG;

/// <summary>The screen presentation: shows the current view and the change from one view to the next.</summary>
public abstract class BaseViewScreenUI : Component
{
    public abstract void ShowInitView(ViewUnit[] allUnit, ViewUnit iniUnit);

    public abstract void MoveView(ViewUnit nowUnit, ViewUnit? preUnit, ViewMoveType moveType);
}
