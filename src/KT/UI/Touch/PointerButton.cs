using Engine;

namespace KT;

/// <summary>
/// A touch that takes the engine's pointer events itself and keeps one combined action per pointer action.
/// Binding a callback that is already there moves it to the end instead of adding it twice.
/// </summary>
public sealed class PointerButton : BaseTouch, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NonAuthored] public Action? TouchAction;
    [NonAuthored] public Action? ClickAction;
    [NonAuthored] public Action? RollOverAction;
    [NonAuthored] public Action? RollOutAction;

    internal enum TouchType { Touch = 0, Click = 1, RollOver = 2, RollOut = 3 }

    public override void SetTouchAction(Action f)
    {
        WireCompanions();
        RegisterAction(f, TouchType.Touch);
    }

    public override void SetClickAction(Action f)
    {
        WireCompanions();
        RegisterAction(f, TouchType.Click);
    }

    public override void SetRolloverAction(Action f) => RegisterAction(f, TouchType.RollOver);

    public override void SetRolloutAction(Action f) => RegisterAction(f, TouchType.RollOut);

    public void SetMovieAction()
    {
        var movie = GetComponent<BaseTouchMovie>();
        if (movie == null) return;
        RegisterAction(movie.PlayPushMovie, TouchType.Touch);
        RegisterAction(movie.PlayReleaseMovie, TouchType.Click);
        RegisterAction(movie.PlayRollOverMovie, TouchType.RollOver);
        RegisterAction(movie.PlayRollOutMovie, TouchType.RollOut);
    }

    public void SetAudioAction()
    {
        var audio = GetComponent<BaseTouchAudio>();
        if (audio == null) return;
        RegisterAction(audio.PlayPushAudio, TouchType.Touch);
        RegisterAction(audio.PlayReleaseAudio, TouchType.Click);
    }

    public void OnPointerDown(PointerEventData e) => Run(TouchAction);

    public void OnPointerClick(PointerEventData e) => Run(ClickAction);

    public void OnPointerEnter(PointerEventData e) => Run(RollOverAction);

    public void OnPointerExit(PointerEventData e) => Run(RollOutAction);

    private void WireCompanions()
    {
        if (GetComponent<BaseTouchMovie>() != null) SetMovieAction();
        if (GetComponent<BaseTouchAudio>() != null) SetAudioAction();
    }

    private void RegisterAction(Action f, TouchType kind)
    {
        ref var slot = ref Slot(kind);
        // Delegate.Remove drops the last occurrence of an equal callback (same target, same method).
        slot = (Action?)Delegate.Remove(slot, f);
        slot += f;
    }

    private ref Action? Slot(TouchType kind)
    {
        switch (kind)
        {
            case TouchType.Touch: return ref TouchAction;
            case TouchType.Click: return ref ClickAction;
            case TouchType.RollOver: return ref RollOverAction;
            default: return ref RollOutAction;
        }
    }

    // Each callback runs on its own, so a failing press animation cannot swallow the action bound after it.
    private void Run(Action? action)
    {
        if (action == null) return;
        // Enumerated in place: a copied invocation list would allocate on every pointer event.
        foreach (var d in Delegate.EnumerateInvocationList(action))
            World.Guard(d, "PointerButton callback", SceneObject);
    }
}
