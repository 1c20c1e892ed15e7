using Engine;

namespace Trelvin.Tests.App;

/// <summary>The tree on the real room: its shakes hint at the switch until it falls from the branches, and then say nothing is left.</summary>
[Collection(nameof(AppCollection))]
public sealed class TreeShakeTests
{
    private const string Tree = RoomPlay.Views + "Window/V__Tree/BT__Tree";
    private const string ToTree = RoomPlay.Views + "Window/V__Window/VM__Tree";

    // With reduced motion the tree holds still through its shakes, and the room plays the same.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_switch_fell_a_shake_says_the_branches_are_bare(bool reducedMotion)
    {
        using var app = new AppRun(SystemLanguage.English);
        if (reducedMotion) app.Preferences.SetInt(DisplayConfig.REDUCED_MOTION, 1);
        KT.GameEntry.SetGameDefaults(false, 1);
        EG.DebugStages.Request("Safe");
        app.Play();
        RoomPlay.Walk(app, ["move: back", "tap: Window/V__Window/VM__Tree"]);

        Assert.Equal(["TreeRattles", "TreeRattles", "SwitchFalls"], [Shake(app), Shake(app), Shake(app)]);
        Assert.True(app.Flags!.Read("AppearTreeSwitch"));
        // What fell is no longer drawn in the branches.
        Assert.False(app.IsShown(RoomPlay.Views + "Window/V__Tree/FA_H__AppearTreeSwitch/InBranches"));
        // Again in this visit and in a later one, where the count starts over: nothing falls twice.
        Assert.Equal(["TreeBare", "TreeBare", "TreeBare"], [Shake(app), Shake(app), Shake(app)]);
        app.Tap(RoomPlay.Moves + "Back").Tap(ToTree);
        Assert.Equal(["TreeBare", "TreeBare", "TreeBare"], [Shake(app), Shake(app), Shake(app)]);
        Assert.Empty(app.Log.Errors);
        Assert.Equal(reducedMotion, turned == 0);
    }

    // How far the tree turned at most while shaken.
    private float turned;

    /// <summary>Shakes the tree once it takes a tap again (a movie may still hold the room) and returns the line it says.</summary>
    private string Shake(AppRun app)
    {
        var tree = app.Find(Tree);
        var centre = HeadlessHost.CentreOf(tree);
        app.StepUntil(() => app.World.Pointer.HitTest(centre) is { } hit && (hit == tree || hit.IsDescendantOf(tree)));
        app.TapOnly(Tree);
        for (var frame = 0; frame < 30; frame++)
        {
            app.Host.Step();
            var z = tree.Transform.LocalEulerAngles.Z;
            turned = MathF.Max(turned, MathF.Min(MathF.Abs(z), MathF.Abs(360 - z)));
        }
        return app.World.FindFirst<MessageLine>()!.nowID;
    }
}
