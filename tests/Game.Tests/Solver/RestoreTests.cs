/*
 * Checks that restoring a captured snapshot brings back the same state key and tappable list, and
 * that a copied dictionary goes on behaving like its source. The room test captures two states,
 * plays on, then returns to them in turn, calling room.Restored() after each Restore before
 * anything is read.
 */
using Trelvin.Solve;
using Trelvin.Tests.App;

namespace Trelvin.Tests.Solver;

using Room = Trelvin.Solve.Room;

/// <summary>Putting an explored state back in place: the room is the state it was, down to the free entries of a map.</summary>
[Collection(nameof(AppCollection))]
public sealed class RestoreTests
{
    [Fact]
    public void A_restored_state_has_its_key_and_its_taps_back_after_other_states_were_played()
    {
        using var room = Room.Open("GimmickRoom");
        var finder = new TapFinder(room);
        var keys = new StateKeys(room);
        var snapshots = new SceneSnapshots(room.World, o => o.Parent?.Name == "Audio");
        var start = (Key: keys.Of(), Taps: finder.Tappable(), Shot: snapshots.Capture());
        room.Tap(finder.Tappable().Single(t => t.Path.EndsWith("MoveButtons/Right", StringComparison.Ordinal)).Point);
        var shelf = (Key: keys.Of(), Taps: finder.Tappable(), Shot: snapshots.Capture());
        snapshots.Restore(start.Shot);
        room.Restored();
        room.Tap(finder.Tappable().Single(t => t.Path.EndsWith("BT__Lamp", StringComparison.Ordinal)).Point);
        snapshots.Capture();

        // Each restore starts from a state other than its target, the first from after the lamp
        // tap. Ending on shelf is what the view check below relies on.
        foreach (var state in new[] { shelf, start, shelf })
        {
            snapshots.Restore(state.Shot);
            room.Restored();
            Assert.Equal(state.Key, keys.Of());
            Assert.Equal(state.Taps, finder.Tappable());
        }
        Assert.Equal("Shelf", room.Views.vIDs.Item1);
    }

    [Fact]
    public void A_copied_map_keeps_its_walking_order_and_reuses_its_free_entries_as_the_original_does()
    {
        var map = new Dictionary<string, int> { ["A"] = 1, ["B"] = 2, ["C"] = 3 };
        // Removing A frees the front entry and D takes it, so the keys walk D, B, C. A copy
        // rebuilt by adding B and C would give B, C, D.
        map.Remove("A");
        var copy = (Dictionary<string, int>)CollectionCopy.Copy(map)!;
        map["D"] = 4;
        copy["D"] = 4;

        Assert.Equal(["D", "B", "C"], map.Keys);
        Assert.Equal(map.Keys, copy.Keys);
        Assert.True(CollectionCopy.SameContent(map, copy));
    }
}
