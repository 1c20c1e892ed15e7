using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The keyboard of a scene, pressing the on-screen controls a tap would reach:
/// <list type="bullet">
/// <item>Escape closes the topmost open window through its close control (a dialog through its declining
/// choice; the first consent offer must be answered), closes a house ad, with no window open puts back a
/// selected item, or else presses <see cref="escapeButton"/> (the home button in play).</item>
/// <item>Enter or Space confirms the topmost dialog (choice 1), reads on in an open hint, or with no window
/// open presses the first shown of <see cref="enterButtons"/> (new game, start, credits).</item>
/// <item>Left and Right turn the pages of the topmost window that has pages (the tips).</item>
/// <item>Left, Right and Down press the view-move buttons; the digit keys 1 to 9 tap the owned items in bar
/// order. Both only while no window is open.</item>
/// <item>Backspace does what Escape does. Page Up and Page Down, or [ and ], turn the item bar a page; the
/// gamepad's hint and settings presses tap <see cref="hintButton"/> and <see cref="settingsButton"/>, all three
/// only while no window is open. The gamepad's back press leaves a close-up by its back button, or else does what
/// Escape does.</item>
/// </list>
/// The focus (<see cref="FocusNavigator"/>) runs first and takes the keys it acts on: once it shows, the arrows
/// and Enter are its own.
/// </summary>
public sealed partial class KeyboardControl : Component, IUpdatable
{
    private static readonly Key[] ItemKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    public SceneObject? escapeButton;
    public List<SceneObject> enterButtons = [];
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public SceneObject? backButton;

    public void Update()
    {
        var keys = World.Keyboard;
        if (!keys.AnyPressed) return;
        if (keys.WasPressed(Key.Escape) || keys.WasPressed(Key.Backspace)) Escape();
        else if (keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space)) Confirm();
        else if (keys.WasPressed(Key.Left)) Turn(leftButton, back: true);
        else if (keys.WasPressed(Key.Right)) Turn(rightButton, back: false);
        else if (keys.WasPressed(Key.Down)) InPlay(backButton);
        else if (PadOrPageKey(keys)) { }
        else
        {
            var n = Array.FindIndex(ItemKeys, keys.WasPressed);
            if (n >= 0) InPlay(OwnedItem(n));
        }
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
            // A player holding an item means to put it down, not to leave the game.
            if (MonoEx.GetOnlyOneComponent<ItemMain>() is { selectID: not "" } items) items.Deselect();
            else ButtonPress.Press(escapeButton);
            return;
        }
        if (window is GdprForm form && form.MustAnswer()) return;
        var close = window.GetTouchUI()?.GetAllCloseTouches().FirstOrDefault(t => t != null && ButtonPress.IsReachable(t.SceneObject));
        if (close != null)
        {
            ButtonPress.Press(close.SceneObject);
            return;
        }
        ButtonPress.Press(Choice(window, 2));
    }

    private void Confirm()
    {
        if (Admob.Get.Sdk is HouseAdsSdk { IsShowingFullScreenAd: true }) return;
        var window = TopmostOpenWindow();
        if (window == null)
        {
            ButtonPress.Press(enterButtons.FirstOrDefault(ButtonPress.IsReachable));
            return;
        }
        // An answer about advertising is given by pointing at it, never by a key pressed for something else.
        if (window is GdprForm) return;
        ButtonPress.Press(Choice(window, 1) ?? ShownHintBubble(window));
    }

    /// <summary>With a paged window on top, turns its page; with none open, turns the view.</summary>
    private void Turn(SceneObject? viewButton, bool back)
    {
        if (Admob.Get.Sdk is HouseAdsSdk { IsShowingFullScreenAd: true }) return;
        var window = TopmostOpenWindow();
        if (window == null)
        {
            ButtonPress.Press(viewButton);
            return;
        }
        var pages = window.GetComponent<BasePagerUI>();
        ButtonPress.Press((back ? pages?.backBtn : pages?.nextBtn)?.GetTouchObject());
    }

    private static SceneObject? ShownHintBubble(Viewer window) =>
        window.SceneObject.GetComponentsInChildren<HintBubble>().FirstOrDefault(h => h.SceneObject.ActiveInHierarchy)?.bubble;

    private void InPlay(SceneObject? button)
    {
        if (Admob.Get.Sdk is HouseAdsSdk { IsShowingFullScreenAd: true }) return;
        if (TopmostOpenWindow() != null) return;
        ButtonPress.Press(button);
    }

    private static SceneObject? Choice(Viewer window, int num) =>
        window is Modal && window.GetComponent<TouchChoiceUI>() is { } ui && ui.choices.Length >= num
            ? ui.choices[num - 1]?.GetTouchObject()
            : null;

    private static SceneObject? OwnedItem(int index)
    {
        var items = MonoEx.GetOnlyOneComponent<ItemMain>()?.ownItems;
        return items != null && index < items.Count ? items[index].SceneObject : null;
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
