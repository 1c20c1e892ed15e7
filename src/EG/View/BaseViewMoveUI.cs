using Engine;

namespace EG;

/// <summary>The move presentation: the left, right and back buttons.</summary>
public abstract class BaseViewMoveUI : Component
{
    public abstract void SetMoveActions(Action MoveL, Action MoveR, Action MoveB);

    public abstract void SetActivation(bool activeL, bool activeR, bool activeB);

    public abstract void HideUI();

    public abstract void ShowUI();
}
