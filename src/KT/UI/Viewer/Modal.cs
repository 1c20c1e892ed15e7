using Engine;

namespace KT;

/// <summary>
/// A yes/no (up to four choices) dialog. It does not close on a choice; the installed actions do that.
/// While displayed through <see cref="DisplayOn(string)"/> it blocks every touch outside itself: a transparent
/// catcher covers the canvas just beneath it (see <see cref="DisableAnotherTouch"/>), so taps that miss the
/// dialog reach nothing behind it. Things drawn above the dialog stay touchable.
/// </summary>
[RequireComponent(typeof(TouchChoiceUI))]
public class Modal : Viewer
{
    private TouchBlocker? blocker;

    public override void Init()
    {
        base.Init();
        GetComponent<TouchChoiceUI>()?.SetTriggerActions();
    }

    public override void DisplayOn() => base.DisplayOn();

    public override void DisplayOn(string ID)
    {
        base.DisplayOn(ID);
        DisableAnotherTouch();
    }

    public override void DisplayOff()
    {
        EnableAnotherTouch();
        base.DisplayOff();
    }

    /// <summary>Replaces the action of choice <paramref name="num"/> (1 confirms, 2 declines in the system's dialogs).</summary>
    public void SetChoiceAction(int num, Action? f) => GetComponent<TouchChoiceUI>()?.SetChoiceAction(num, f);

    /// <summary>
    /// Puts the catcher up beneath the dialog, so only the dialog (and what is drawn above it) takes touches.
    /// Displaying the modal calls it; closing or hiding the modal takes the catcher down again.
    /// </summary>
    public void DisableAnotherTouch()
    {
        if (SceneObject.IsDestroyed) return;
        blocker ??= TouchBlocker.Create(SceneObject);
        blocker.CoverBehind(SceneObject);
    }

    /// <summary>Takes the catcher down.</summary>
    public void EnableAnotherTouch() => blocker?.Release();

    protected override void OnEnable()
    {
        if (isOn && blocker != null) blocker.CoverBehind(SceneObject);
    }

    protected override void OnDisable() => EnableAnotherTouch();

    protected override void OnDestroy()
    {
        blocker?.SceneObject.Destroy();
        blocker = null;
    }
}
