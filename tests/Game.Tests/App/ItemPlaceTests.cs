using EG;

namespace Trelvin.Tests.App;

/// <summary>Each place that takes an item answers a tap with nothing selected with its line, and one with the wrong item with the room's refusal.</summary>
[Collection(nameof(AppCollection))]
public sealed class ItemPlaceTests
{
    /// <summary>
    /// The stage, the walkthrough steps to the place, the place (under the views' root, or from the scene root), the
    /// item that does not fit and the line.
    /// </summary>
    public static TheoryData<string, string[], string, string, string> Places => new()
    {
        { "WayOut", ["tap: Door/V__Door/VM__DoorClose"], "Door/V__DoorClose/AI__DoorKnob", "Nipper", "KnobHole" },
        { "WayOut", ["tap: Door/V__Door/VM__DoorClose"], "Door/V__DoorClose/AI__CardKey", "Nipper", "ReaderWants" },
        { "Water", [], "Window/V__Planter/AI__Valve", "Nipper", "TapBare" },
        { "Safe", ["tap: Window/V__Shelf/VM__Safe"], "Window/V__Safe/FA_H__CountRotateDial/AI__BlockRotateDial", "Nipper", "DialSeat" },
        { "Safe", ["tap: Window/V__Shelf/VM__Safe"], "Window/V__Safe/FA_H__CountRotateDial/AI__DialSwitch", "Nipper", "SwitchSocket" },
        { "Clock", ["move: right", "tap: Window/V__Window/VM__Shelf", "tap: Window/V__Shelf/VM__Dinosaur"], "Window/V__Dinosaur/AI__Horn", "Nipper", "DinoHorn" },
        { "LightsOut", ["detail: Cat"], "Canvas/GameRoot/ItemDetail/Panel/Details/D__Cat/AI__BatteryCat", "Nipper", "CatHatch" },
        { "Robot", ["detail: RobotBody"], "Canvas/GameRoot/ItemDetail/Panel/Details/D__RobotBody/AI__RobotHead", "Nipper", "RobotNeck" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_for_an_item_answers_a_plain_tap_and_a_wrong_item(string stage, string[] steps, string place, string wrong, string line)
    {
        using var app = RoomPlay.AtStage(stage, steps);
        var path = place.StartsWith("Canvas/", StringComparison.Ordinal) ? place : RoomPlay.Views + place;
        var items = app.World.FindFirst<ItemMain>()!;

        foreach (var selected in new[] { "", wrong })
        {
            if (selected == "") items.Deselect();
            else items.Select(selected);
            Assert.Equal("", Said(app));
            app.TapOnly(path).StepSeconds(0.3f);
            // A wrong item gets the room's one refusal, not the place's own line.
            var expected = selected == "" ? line : "WrongItem";
            Assert.True(Said(app) == expected, $"with {(selected == "" ? "nothing" : selected)} selected the place says [{Said(app)}]");
            app.StepSeconds(4);
        }
    }

    private static string Said(AppRun app) => app.World.FindFirst<MessageLine>()!.nowID;
}
