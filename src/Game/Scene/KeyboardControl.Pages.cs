using EG;
using Engine;
using KT;

namespace Trelvin;

public sealed partial class KeyboardControl
{
    public SceneObject? hintButton;
    public SceneObject? settingsButton;

    /// <summary>The item bar's page keys and the gamepad's back, hint and settings presses; true when one was pressed.</summary>
    private bool PadOrPageKey(Keyboard keys)
    {
        if (keys.WasPressed(Key.Back)) PadBack();
        else if (keys.WasPressed(Key.PageUp) || keys.WasPressed(Key.BracketLeft)) InPlay(BarArrow(back: true));
        else if (keys.WasPressed(Key.PageDown) || keys.WasPressed(Key.BracketRight)) InPlay(BarArrow(back: false));
        else if (keys.WasPressed(Key.Hints)) InPlay(hintButton);
        else if (keys.WasPressed(Key.Settings)) InPlay(settingsButton);
        else return false;
        return true;
    }

    /// <summary>The pad's B: out of a close-up by its back button while one shows and no window is open, else as Escape.</summary>
    private void PadBack()
    {
        if (TopmostOpenWindow() == null && ButtonPress.IsReachable(backButton) && ButtonPress.Press(backButton)) return;
        Escape();
    }

    private static SceneObject? BarArrow(bool back)
    {
        var bar = MonoEx.GetOnlyOneComponent<ItemMain>()?.GetComponent<ExItemListUI>();
        return (back ? bar?.backArrow : bar?.nextArrow)?.GetTouchObject();
    }
}
