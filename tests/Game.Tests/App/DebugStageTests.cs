using EG;
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>Debug stages on the real game scene: a requested stage starts a new game there, once, and shows it as the flags say.</summary>
[Collection(nameof(AppCollection))]
public sealed class DebugStageTests
{
    private const string Views = RoomPlay.Views;

    [Fact]
    public void A_requested_stage_is_a_new_game_at_that_stage_even_over_a_continue_and_only_once()
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);
        app.Tap(Views + "V__Desk/BT__Lamp");
        GameEntry.SetGameDefaults(true, 1);

        DebugStages.Request("Door");
        app.Open(AppRun.TestRoomGame);

        var flags = app.Flags!;
        Assert.True(flags.Read("UnlockCreature"));
        Assert.Equal("Door", app.World.FindFirst<ViewMain>()!.GetViewIDs().Item1);
        Assert.Equal(["Memo", "Key"], app.World.FindFirst<ItemMain>()!.GetOwnItems().Select(u => u.GetUnitID()));
        // What the room shows follows the stage's flags.
        app.Tap(RoomPlay.Moves + "Back").Tap(RoomPlay.Moves + "Right");
        Assert.True(app.IsShown(Views + "V__Shelf/UL__Creature"));
        Assert.False(app.IsShown(Views + "V__Shelf/UL__Creature/IO__Key"));
        Assert.True(app.IsShown(Views + "V__Shelf/AI__MoonHoleL/Moon2"));
        Assert.False(app.IsShown(Views + "V__Shelf/RM__Chain"));
        Assert.Null(DebugStages.Requested);
        Assert.Empty(app.Log.Errors);

        // The next start continues the slot the stage was written to.
        app.Tap(RoomPlay.Moves + "Left").Tap(Views + "V__Desk/VM__Door");
        app.Tap(RoomPlay.Bar + "I__Key").Tap(Views + "V__Door/SW__DoorClosed");
        Assert.True(flags.Read("UnlockDoor"));
        app.Open(AppRun.TestRoomGame);
        Assert.True(app.Flags!.Read("UnlockDoor"));
    }

    [Fact]
    public void An_unknown_stage_is_reported_with_the_names_there_are()
    {
        using var app = new AppRun();
        DebugStages.Request("Nowhere");
        app.Play(AppRun.TestRoomGame);

        Assert.Contains(app.Log.Errors, e => e.Message.Contains("Nowhere") && e.Message.Contains("Keypad, Moons, Door"));
        Assert.False(app.Flags!.Read("GetMemo"));
    }
}
