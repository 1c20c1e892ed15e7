using Engine;

namespace KT;

/// <summary>The touch contract of a tappable object: bind actions to pointer actions, switch input off and on.</summary>
public abstract class BaseTouch : Component
{
    public abstract void SetTouchAction(Action f);

    public abstract void SetClickAction(Action f);

    public abstract void SetRolloverAction(Action f);

    public abstract void SetRolloutAction(Action f);

    public abstract void DisableTouch();

    public abstract void EnableTouch();
}
