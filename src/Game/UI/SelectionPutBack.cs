using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// Puts a selected item back without a trip to the title: a tap on empty space (one no gimmick, button or bar
/// takes) or a press of the right button ends the selection. A tap on the message line only dismisses the line,
/// and a tap on the selected item still opens its detail (the bar takes it). Escape does the same from the
/// keyboard (<see cref="KeyboardControl"/>).
/// </summary>
public sealed class SelectionPutBack : Component, IUpdatable
{
    private int pressesSeen;
    private int secondarySeen;

    public void Update()
    {
        var pointer = World.Pointer;
        var pressed = pointer.PressCount != pressesSeen;
        var secondary = pointer.SecondaryPressCount != secondarySeen;
        pressesSeen = pointer.PressCount;
        secondarySeen = pointer.SecondaryPressCount;
        if (!pressed && !secondary) return;
        if (MonoEx.GetOnlyOneComponent<ItemMain>() is not { selectID: not "" } items) return;
        if (secondary || (!pointer.LastPressHandled && !OnMessageLine(pointer.LastPressHit))) items.Deselect();
    }

    private static bool OnMessageLine(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o.GetComponent<MessageLine>() != null) return true;
        return false;
    }
}
