using EG;
using Engine;

namespace Trelvin.Tests.App;

/// <summary>The gimmick room played from its first view to its open door, as its scripted play-through taps it.</summary>
public static class RoomPlay
{
    public const string Views = "Canvas/GameRoot/ViewArea/Views/";
    public const string Bar = "Canvas/GameRoot/ItemMain/ItemScroll/Content/";
    public const string Moves = "Canvas/GameRoot/MoveButtons/";
    public const string Exit = Views + "V__Door/SW__DoorOpen/BT__Exit";

    private static readonly (string Target, int Times, float Wait)[] Steps =
    [
        (Views + "V__Desk/BT__Lamp", 1, 0.5f),
        (Views + "V__Desk/FA_S__LampOn/IO__Memo", 1, 1.2f),
        (Views + "V__Desk/SW__DrawerClosed", 1, 0.5f),
        (Views + "V__Desk/SW__DrawerOpen/IO__Battery", 1, 1.2f),
        (Views + "V__Desk/VM__Door", 1, 0.6f),
        (Views + "V__Door/SW__Picture", 1, 0.6f),
        (Views + "V__Door/QI__Keypad_3", 1, 0.3f),
        (Views + "V__Door/QI__Keypad_1", 1, 0.3f),
        (Views + "V__Door/QI__Keypad_4", 1, 0.3f),
        (Views + "V__Door/QI__Keypad_2", 1, 0.6f),
        (Moves + "Back", 1, 0.6f),
        (Moves + "Right", 1, 0.8f),
        (Views + "V__Shelf/PG__SafeDial/NextButton", 5, 0.15f),
        (Views + "V__Shelf/BT__SafeEnter", 1, 0.4f),
        (Views + "V__Shelf/PG__SafeDial/BackButton", 3, 0.15f),
        (Views + "V__Shelf/BT__SafeEnter", 1, 0.8f),
        (Views + "V__Shelf/UL__Safe/IO__Moon1", 1, 1.2f),
        (Views + "V__Shelf/BT__Tree", 3, 1.1f),
        (Views + "V__Shelf/FA_S__AppearTreeMoon/IO__Moon2", 1, 1.2f),
        (Views + "V__Shelf/RM__Chain", 1, 0.6f),
        (Bar + "I__Moon2", 1, 0.4f),
        (Views + "V__Shelf/BT__HoleL", 1, 0.8f),
        (Bar + "I__Moon1", 1, 0.4f),
        (Views + "V__Shelf/BT__HoleR", 1, 0.8f),
        (Views + "V__Shelf/UL__Creature/IO__Key", 1, 1.2f),
        (Moves + "Left", 1, 0.8f),
        (Views + "V__Desk/VM__Door", 1, 0.6f),
        (Bar + "I__Key", 1, 0.4f),
        (Views + "V__Door/SW__DoorClosed", 1, 2.5f),
    ];

    /// <summary>
    /// Plays every step; afterwards the door is open and its exit can be tapped. With <paramref name="keys"/> the
    /// view moves are arrow keys and the items are chosen with the digit keys; only the room itself is tapped.
    /// </summary>
    public static void ToTheOpenDoor(AppRun app, bool keys = false)
    {
        foreach (var (target, times, wait) in Steps)
            for (var i = 0; i < times; i++)
            {
                if (keys && KeyFor(app, target) is { } key) app.World.Keyboard.Press(key);
                else app.Host.Tap(app.Find(target));
                app.StepSeconds(wait);
            }
    }

    private static Key? KeyFor(AppRun app, string target)
    {
        if (target == Moves + "Left") return Key.Left;
        if (target == Moves + "Right") return Key.Right;
        if (target == Moves + "Back") return Key.Down;
        if (!target.StartsWith(Bar, StringComparison.Ordinal)) return null;
        var owned = app.World.FindFirst<ItemMain>()!.ownItems.FindIndex(u => u.SceneObject.Path == target);
        return Key.Digit1 + owned;
    }
}
