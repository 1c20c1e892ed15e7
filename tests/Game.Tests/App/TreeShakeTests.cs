using Engine;

namespace Trelvin.Tests.App;

/// <summary>The tree on the real room: its shakes hint at the switch until it falls from the branches, and then say nothing is left.</summary>
[Collection(nameof(AppCollection))]
public sealed class TreeShakeTests
{
    private const string Tree = RoomPlay.Views + "Window/V__Tree/BT__Tree";
    private const string ToTree = RoomPlay.Views + "Window/V__Window/VM__Tree";

    [Fact]
    public void After_the_switch_fell_a_shake_says_the_branches_are_bare()
    {
        using var app = RoomPlay.AtStage("Safe", "move: back", "tap: Window/V__Window/VM__Tree");

        Assert.Equal(["TreeRattles", "TreeRattles", "SwitchFalls"], [Shake(app), Shake(app), Shake(app)]);
        Assert.True(app.Flags!.Read("AppearTreeSwitch"));
        // What fell is no longer drawn in the branches.
        Assert.False(app.IsShown(RoomPlay.Views + "Window/V__Tree/FA_H__AppearTreeSwitch/InBranches"));
        // Again in this visit and in a later one, where the count starts over: nothing falls twice.
        Assert.Equal(["TreeBare", "TreeBare", "TreeBare"], [Shake(app), Shake(app), Shake(app)]);
        app.Tap(RoomPlay.Moves + "Back").Tap(ToTree);
        Assert.Equal(["TreeBare", "TreeBare", "TreeBare"], [Shake(app), Shake(app), Shake(app)]);
        Assert.Empty(app.Log.Errors);
    }

    /// <summary>Shakes the tree once it takes a tap again (a movie may still hold the room) and returns the line it says.</summary>
    private static string Shake(AppRun app)
    {
        var tree = app.Find(Tree);
        var centre = HeadlessHost.CentreOf(tree);
        app.StepUntil(() => app.World.Pointer.HitTest(centre) is { } hit && (hit == tree || hit.IsDescendantOf(tree)));
        app.TapOnly(Tree).StepSeconds(0.5f);
        return app.World.FindFirst<MessageLine>()!.nowID;
    }
}
