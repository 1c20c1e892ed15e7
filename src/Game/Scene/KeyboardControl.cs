using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The keyboard of a scene. Escape closes the topmost open window through its close control (a dialog
/// through its declining choice; the first consent offer must be answered), closes a house ad, or with no
/// window open presses the scene's <see cref="escapeButton"/> (the home button in play). Left, Right and Down
/// press the view-move buttons while they are shown and no window is open.
/// </summary>
public sealed class KeyboardControl : Component, IUpdatable
{
    public SceneObject? escapeButton;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public SceneObject? backButton;

    public void Update()
    {
        var keys = World.Keyboard;
        if (!keys.AnyPressed) return;
        if (keys.WasPressed(Key.Escape)) Escape();
        else if (keys.WasPressed(Key.Left)) Move(leftButton);
        else if (keys.WasPressed(Key.Right)) Move(rightButton);
        else if (keys.WasPressed(Key.Down)) Move(backButton);
    }

    private void Escape()
    {
        if (Admob.Get.Sdk is HouseAdsSdk { IsShowingFullScreenAd: true } house)
        {
            house.CloseShowingAd();
            return;
        }
        var window = TopmostOpenWindow();
        if (window == null)
        {
            ButtonPress.Press(escapeButton);
            return;
        }
        if (window is GdprForm form && form.MustAnswer()) return;
        var close = window.GetTouchUI()?.GetAllCloseTouches().FirstOrDefault(t => t != null && ButtonPress.IsReachable(t.SceneObject));
        if (close != null)
        {
            ButtonPress.Press(close.SceneObject);
            return;
        }
        if (window is Modal modal && modal.GetComponent<TouchChoiceUI>() is { choices.Length: >= 2 } choices)
            ButtonPress.Press(choices.choices[1]?.GetTouchObject());
    }

    private void Move(SceneObject? button)
    {
        if (Admob.Get.Sdk is HouseAdsSdk { IsShowingFullScreenAd: true }) return;
        if (TopmostOpenWindow() != null) return;
        ButtonPress.Press(button);
    }

    /// <summary>The open window drawn last (hierarchy order), or null.</summary>
    public Viewer? TopmostOpenWindow()
    {
        Viewer? top = null;
        foreach (var v in World.FindAll<Viewer>())
            if (v.IsOn() && v.SceneObject.ActiveInHierarchy) top = v;
        return top;
    }
}
