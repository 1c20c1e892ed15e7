/*
 * Captures the gimmick room at its start and at the shelf, plays on from the start, then restores
 * the captures in turn and compares each with the key and taps recorded beside it. Restored is
 * called after every Restore, before the room is tapped or read again.
 */
using EG;
using Trelvin.Solve;
using Trelvin.Tests.App;

namespace Trelvin.Tests.Solver;

using Room = Trelvin.Solve.Room;

/// <summary>Putting an explored state back in place: the room is the state it was.</summary>
[Collection(nameof(AppCollection))]
public sealed class RestoreTests
{
    [Fact]
    public void A_restored_state_has_its_key_and_its_taps_back_after_other_states_were_played()
    {
        using var room = Room.Open("GimmickRoom");
        var finder = new TapFinder(room);
        var keys = new StateKeys(room);
        var capture = room.NewCapture();
        var start = (Key: keys.Of(), Taps: finder.Tappable(), Shot: capture.Capture());
        room.Tap(finder.Tappable().Single(t => t.Path.EndsWith("MoveButtons/Right", StringComparison.Ordinal)).Point);
        var shelf = (Key: keys.Of(), Taps: finder.Tappable(), Shot: capture.Capture());
        capture.Restore(start.Shot);
        room.Restored();
        room.Tap(finder.Tappable().Single(t => t.Path.EndsWith("BT__Lamp", StringComparison.Ordinal)).Point);

        // The shelf comes twice so that it is restored over two different states: the one after
        // the lamp tap, and the start.
        foreach (var state in new[] { shelf, start, shelf })
        {
            capture.Restore(state.Shot);
            room.Restored();
            Assert.Equal(state.Key, keys.Of());
            Assert.Equal(state.Taps, finder.Tappable());
        }
        // The last state restored is the shelf, so the view must be back there too.
        Assert.Equal("Shelf", room.Views.vIDs.Item1);
    }
}
