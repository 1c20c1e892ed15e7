using Engine;

namespace KT;

/// <summary>
/// The touch contract of a tappable object (at most one per object). Binding an action to Touch or Click
/// also wires the object's optional press animation and press sound. A touch is switched off and on by the
/// pointer-blocking flag of the UI group on its own object, never by dropping bindings.
/// </summary>
public abstract class BaseTouch : Component
{
    public abstract void SetTouchAction(Action f);

    public abstract void SetClickAction(Action f);

    public abstract void SetRolloverAction(Action f);

    public abstract void SetRolloutAction(Action f);

    /// <summary>The object and everything under it stop receiving pointer events; bindings and looks stay.</summary>
    public virtual void DisableTouch() => SceneObject.GetOrAddComponent<UIGroup>().BlocksPointer = false;

    public virtual void EnableTouch() => SceneObject.GetOrAddComponent<UIGroup>().BlocksPointer = true;
}
