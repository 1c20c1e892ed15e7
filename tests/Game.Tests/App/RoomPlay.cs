using EG;
using Engine;
using KT;
using Trelvin.Walkthrough;

namespace Trelvin.Tests.App;

/// <summary>
/// The last stage of the Trelvin room, played from its debug stage to the open door: the knob off drawer R, the
/// card in the powered reader and the knob on the door. Request <see cref="Stage"/> before the game scene loads.
/// </summary>
public static class RoomPlay
{
    public const string Stage = "WayOut";
    public const string Views = "Canvas/GameRoot/ViewArea/Views/";
    public const string Bar = "Canvas/GameRoot/ItemMain/ItemScroll/Content/";
    public const string Moves = "Canvas/GameRoot/MoveButtons/";
    public const string DoorClose = Views + "Door/V__DoorClose/";
    public const string Exit = DoorClose + "FA_S__UnlockCardReader/BT__DoorOpen/BT__Exit";

    // An item is chosen by its name: its slot is tapped, after turning the bar to it.
    private static readonly (string Target, float Wait)[] Steps =
    [
        (Moves + "Right", 0.8f),
        (Views + "Desk/V__Desk/VM__DeskTop", 0.6f),
        (Views + "Desk/V__DeskTop/VM__Drawers", 0.6f),
        ("Wrench", 0.4f),
        (Views + "Desk/V__Drawers/UL__DrawerR/FA_H__UnlockDrawerRKnob/BT__Knob", 0.8f),
        (Views + "Desk/V__Drawers/UL__DrawerR/UL__DrawerRKnob/IO__Knob", 1.2f),
        (Moves + "Back", 0.6f),
        (Moves + "Back", 0.6f),
        (Moves + "Left", 0.8f),
        (Views + "Door/V__Door/VM__DoorClose", 0.6f),
        ("CardKey", 0.4f),
        (DoorClose + "AI__CardKey", 0.8f),
        ("Knob", 0.4f),
        (DoorClose + "AI__DoorKnob", 0.8f),
    ];

    /// <summary>A new game in English at the debug stage <paramref name="stage"/>, then <paramref name="steps"/> walked.</summary>
    public static AppRun AtStage(string stage, params string[] steps)
    {
        var app = new AppRun(SystemLanguage.English);
        GameEntry.SetGameDefaults(false, 1);
        DebugStages.Request(stage);
        app.Play();
        Walk(app, steps);
        return app;
    }

    /// <summary>Walks steps of a walkthrough (such as "tap: Door/V__Door/VM__DoorClose" or "select: Nipper"), each played out.</summary>
    public static void Walk(AppRun app, IEnumerable<string> steps)
    {
        var lines = string.Concat(steps.Select(s => "  - " + s + "\n"));
        if (lines.Length > 0) new Walker(new WalkthroughTests.AppWalkHost(app)).Run(WalkScript.Parse("steps:\n" + lines, "RoomPlay"));
    }

    /// <summary>
    /// Plays every step; afterwards the door is open and its exit can be tapped. With <paramref name="keys"/> the
    /// view moves are arrow keys and the items are chosen with the digit keys; only the room itself is tapped.
    /// </summary>
    public static void ToTheOpenDoor(AppRun app, bool keys = false)
    {
        foreach (var (target, wait) in Steps)
        {
            if (!target.Contains('/')) Select(app, target, keys);
            else if (keys && KeyFor(target) is { } key) app.World.Keyboard.Press(key);
            else app.Host.Tap(app.Find(target));
            app.StepSeconds(wait);
        }
    }

    // With keys, an item among the first nine of the bar and in its view is chosen by its digit; otherwise its
    // slot is tapped, after turning the bar to it.
    private static void Select(AppRun app, string item, bool keys)
    {
        var units = app.World.FindFirst<ItemMain>()!.ownItems;
        var owned = units.FindIndex(u => u.GetUnitID() == item);
        if (keys && owned is >= 0 and < 9 && ButtonPress.IsReachable(units[owned].SceneObject)) app.World.Keyboard.Press(Key.Digit1 + owned);
        else new Walker(new WalkthroughTests.AppWalkHost(app)).Run(WalkScript.Parse($"steps:\n  - select: {item}\n", "RoomPlay"));
    }

    private static Key? KeyFor(string target) =>
        target == Moves + "Left" ? Key.Left : target == Moves + "Right" ? Key.Right : target == Moves + "Back" ? Key.Down : null;
}
