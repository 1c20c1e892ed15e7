using static Trelvin.Tests.Content.Layout;

namespace Trelvin.Tests.App;

/// <summary>In the room the message line keeps clear of what was just tapped or what lands under its place.</summary>
[Collection(nameof(AppCollection))]
public sealed class MessageLinePlaceTests
{
    /// <summary>The stage, the walkthrough steps before, what is tapped (under the views' root), the line and whether it stands away from its place.</summary>
    public static TheoryData<string, string[], string, string, bool> Taps => new()
    {
        // The planter's drawer lies under the line's place; the close-up's door above it.
        { "LightsOut", ["tap: Window/V__Window/VM__Planter"], "Window/V__Planter/FA_H__UnlockPlanterSwitch/BT__Drawer", "PlanterDrawer", true },
        { "WayOut", ["tap: Door/V__Door/VM__DoorClose"], "Door/V__DoorClose/FA_H__AttachDoorKnob/BT__DoorNoKnob", "KnobMissing", false },
        // Shaken a third time, the tree drops the switch under the line's place.
        { "Safe", ["move: back", "tap: Window/V__Window/VM__Tree", "tap: Window/V__Tree/BT__Tree", "tap: Window/V__Tree/BT__Tree"], "Window/V__Tree/BT__Tree", "SwitchFalls", true },
        // In red light the poster's symbols glow above a row of dots at its foot, under the line's place.
        { "Power", ["tap: Desk/V__Desk/VM__DeskTop", "tap: Desk/V__DeskTop/VM__Lamp", "tap: Desk/V__Lamp/FA_H__OpenLamp/FA_H__CloseLamp/BT__OpenShade",
            "select: RedSheet", "tap: Desk/V__Lamp/FA_S__OpenLamp/AI__RedSheet", "tap: Desk/V__Lamp/FA_S__OpenLamp/BT__CloseShade", "detail: Remocon",
            "tap: Canvas/GameRoot/ItemDetail/Panel/Details/D__Remocon/SW__PowerOff", "tap: Canvas/GameRoot/ItemDetail/Panel/CloseButton", "move: back", "move: back",
            "tap: Desk/V__Desk/VM__Poster"], "Desk/V__Poster/FA_S__CloseLamp/BT__Glow", "FirstUseRedSheet", true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void The_line_stands_clear_of_what_was_acted_on(string stage, string[] steps, string tap, string said, bool away)
    {
        using var app = RoomPlay.AtStage(stage, steps);
        var line = app.Find("Canvas/MessageLine");
        var home = line.Transform.LocalPosition;
        var target = app.Find(RoomPlay.Views + tap);

        app.TapOnly(RoomPlay.Views + tap);
        app.StepUntil(() => line.GetComponent<MessageLine>()!.nowID == said, 2f).StepSeconds(0.3f);

        var shown = WorldRect(line);
        Assert.Equal(away, line.Transform.LocalPosition != home);
        if (away) Assert.True(shown.Y > WorldRect(target).Y + WorldRect(target).Height / 2 || shown.Y > 0, $"the line at {shown} is not clear");
        Assert.True(shown.YMax <= WorldRect(app.Find("Canvas/GameRoot/ViewArea")).YMax, "the line leaves the view");
    }
}
