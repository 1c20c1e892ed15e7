using EG;
using Engine;
using KT;

namespace Trelvin;

public sealed partial class KeyboardControl
{
    public SceneObject? hintButton;
    public SceneObject? settingsButton;

    /// <summary>The item bar's page keys and the gamepad's hint and settings presses; true when one was pressed.</summary>
    private bool PadOrPageKey(Keyboard keys)
    {
        if (keys.WasPressed(Key.PageUp) || keys.WasPressed(Key.BracketLeft)) InPlay(BarArrow(back: true));
        else if (keys.WasPressed(Key.PageDown) || keys.WasPressed(Key.BracketRight)) InPlay(BarArrow(back: false));
        else if (keys.WasPressed(Key.Hints)) InPlay(hintButton);
        else if (keys.WasPressed(Key.Settings)) InPlay(settingsButton);
        else return false;
        return true;
    }

    private static SceneObject? BarArrow(bool back)
    {
        var bar = MonoEx.GetOnlyOneComponent<ItemMain>()?.GetComponent<ExItemListUI>();
        return (back ? bar?.backArrow : bar?.nextArrow)?.GetTouchObject();
    }
}
