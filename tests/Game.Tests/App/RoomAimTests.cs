using Engine;
using KT;
using Trelvin.Tests.Content;

namespace Trelvin.Tests.App;

/// <summary>
/// The room answers where a player aims: a tap at the centre of the drawn thing (not of its tap area) reaches what
/// the player means, with the item in hand where one is.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class RoomAimTests
{
    /// <summary>The stage, the walkthrough steps there, the drawn thing aimed at (under the views' root), the flag and value it leads to (null: none) and the line.</summary>
    public static TheoryData<string, string[], string, string?, bool, string> Aims => new()
    {
        // The wrench on the whole thing a nut holds, not only on the nut.
        { "Screws", ["move: right", "tap: Desk/V__Desk/VM__DeskTop", "tap: Desk/V__DeskTop/VM__Lamp", "select: Wrench"], "Desk/V__Lamp/RM__PlateLamp", "AttachScrewLamp", false, "PlateLoose" },
        { "Screws", ["tap: Door/V__Door/VM__LetterBox", "select: Wrench"], "Door/V__LetterBox/FA_H__UnlockLetterBox/FA_H__AttachScrewLetterBox/Plate", "AttachScrewLetterBox", false, "PlateOff" },
        { "Screws", ["move: right", "move: right", "tap: Sofa/V__Sofa/FA_H__GetPicture/VM__Picture", "select: Wrench"], "Sofa/V__Picture/IO__Picture", "AttachScrewPicture", false, "PictureLoose" },
        { "Screws", ["move: right", "move: right", "tap: Sofa/V__Sofa/VM__Cabinet", "select: Wrench"], "Sofa/V__Cabinet/FA_H__AttachScrewSnowMan/BT__Snowman", "AttachScrewSnowMan", false, "SnowmanLifts" },
        { "Screws", ["move: right", "tap: Desk/V__Desk/VM__Chair", "select: Wrench"], "Desk/V__Chair/FA_H__UnlockChair/BT__Seat", "UnlockChair", true, "SeatLifts" },
        // Without it the nut's thing names the tool.
        { "Screws", ["move: right", "tap: Desk/V__Desk/VM__DeskTop", "tap: Desk/V__DeskTop/VM__Lamp"], "Desk/V__Lamp/RM__PlateLamp", "AttachScrewLamp", true, "PlateHeld" },
        // The lamp's shade says when it opens: the light later needs it shut over the red sheet.
        { "Screws", ["move: right", "tap: Desk/V__Desk/VM__DeskTop", "tap: Desk/V__DeskTop/VM__Lamp"], "Desk/V__Lamp/FA_H__OpenLamp/FA_H__CloseLamp/BT__OpenShade", "OpenLamp", true, "ShadeOpens" },
        // The sofa's close-up answers its right arm as the wall does.
        { "UnderAndBehind", ["tap: Sofa/V__Sofa/FA_H__FirstMoveSofa/VM__SofaClose"], "Sofa/V__SofaClose/FA_H__FirstMoveSofa/BT__PushSofa", "FirstMoveSofa", true, "FirstMoveSofa" },
        // Things that look as if they do something say what they are.
        { "FirstLook", ["tap: Door/V__Door/VM__LetterBox"], "Door/V__LetterBox/FA_H__UnlockLetterBox/BT__Slot", null, false, "LetterSlot" },
        { "FirstLook", ["tap: Door/V__Door/VM__LetterBox"], "Door/V__LetterBox/FA_H__UnlockLetterBox/BT__Catch", null, false, "CatchHeld" },
        { "Water", ["move: back", "move: right", "tap: Door/V__Door/VM__LetterBox"], "Door/V__LetterBox/FA_H__UnlockLetterBox/BT__Catch", null, false, "CatchDials" },
        { "FirstLook", [], "Door/V__Door/BT__Crate", null, false, "CrateLook" },
        { "FirstLook", ["move: left", "tap: Window/V__Window/VM__Planter"], "Window/V__Planter/FA_H__AttachValve/BT__Drain", null, false, "DrainLook" },
        { "Power", ["tap: Desk/V__Desk/VM__Clock"], "Desk/V__Clock/BT__Face", null, false, "ClockFace" },
        { "KnifeAndPear", [], "Desk/V__Drawers/BT__Panel", null, false, "PanelRing" },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void A_tap_at_the_drawn_centre_does_what_the_player_means(string stage, string[] steps, string aimed, string? flag, bool value, string line)
    {
        using var app = RoomPlay.AtStage(stage, steps);
        var thing = app.Find(RoomPlay.Views + aimed);
        var list = new DrawList();
        new DrawListBuilder().Build(app.World, list);

        app.Host.TapAt(TapAim.Centre(TapAim.DrawnRect(list, thing)));
        app.Settle();

        if (flag != null) Assert.Equal(value, app.Flags!.Read<bool>(flag));
        Assert.Equal(line, app.World.FindFirst<MessageLine>()!.nowID);
        Assert.Empty(app.Log.Errors);
    }

    /// <summary>A tap on a showing line only puts it away: the dinosaur's spot under it, or the item detail around it, stays as it was.</summary>
    [Fact]
    public void A_tap_on_the_message_line_only_dismisses_it()
    {
        using var app = RoomPlay.AtStage("Safe");
        var line = app.World.FindFirst<MessageLine>()!;
        var views = app.World.FindFirst<EG.ViewMain>()!;
        var onDinosaur = new Vector2(0, -100);
        Assert.Equal(RoomPlay.Views + "Window/V__Shelf/VM__Dinosaur", TapAim.Receiver(app.World.Pointer.HitTest(onDinosaur))!.Path);

        // The pointer rests away from the line's band, so the line stands in its own place, over the dinosaur.
        app.World.Pointer.Move(app.World.Pointer.CanvasToScreen(new Vector2(0, 700)));
        app.Host.Step();
        line.Show("Locked");
        app.StepSeconds(0.3f);
        Assert.Equal(line.SceneObject, app.World.Pointer.HitTest(onDinosaur));
        app.Host.TapAt(onDinosaur);
        app.Settle();
        Assert.Equal("Shelf", views.GetViewIDs().Item1);
        Assert.False(line.IsShowing());
        app.Host.TapAt(onDinosaur);
        app.Settle();
        Assert.Equal("Dinosaur", views.GetViewIDs().Item1);

        RoomPlay.Walk(app, ["detail: Memo"]);
        var detail = app.World.FindFirst<EG.ItemMain>()!.iDetail!;
        Assert.True(detail.IsOn());
        line.Show("Locked");
        app.StepSeconds(0.3f);
        app.Host.TapAt(TapAim.Centre(Layout.WorldRect(line.SceneObject)));
        app.Settle();
        Assert.True(detail.IsOn());
        Assert.False(line.IsShowing());
    }

    /// <summary>A selected item is put back by a tap on empty space, the right button or Escape; a tap on the message line keeps it.</summary>
    [Theory]
    [InlineData("empty space")]
    [InlineData("right button")]
    [InlineData("Escape")]
    [InlineData("message line")]
    public void A_selected_item_is_put_back_without_leaving_the_game(string how)
    {
        using var app = RoomPlay.AtStage("Screws", ["select: Wrench"]);
        var items = app.World.FindFirst<EG.ItemMain>()!;
        var wall = new Vector2(-400, 640);
        Assert.Null(TapAim.Receiver(app.World.Pointer.HitTest(wall)));
        Assert.Equal("Wrench", items.selectID);

        switch (how)
        {
            case "empty space": app.Host.TapAt(wall); break;
            case "right button": app.World.Pointer.SecondaryPress(); break;
            case "Escape": app.World.Keyboard.Press(Key.Escape); break;
            case "message line":
                var line = app.World.FindFirst<MessageLine>()!;
                line.Show("Locked");
                app.StepSeconds(0.3f);
                app.Host.TapAt(TapAim.Centre(Layout.WorldRect(line.SceneObject)));
                break;
        }
        app.Settle();

        Assert.Equal(how == "message line" ? "Wrench" : "", items.selectID);
        Assert.Equal("GameScene", app.SceneName);
        Assert.Null(app.World.FindFirst<KeyboardControl>()!.TopmostOpenWindow());
    }
}

