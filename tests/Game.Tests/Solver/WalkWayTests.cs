/*
 * Checks how WalkWay.Between turns the steps between two named checkpoints into moves, each with
 * its label, selected item, carried mark and detail. All cases read the one parsed script below.
 */
using Trelvin.Solve;
using Trelvin.Walkthrough;

namespace Trelvin.Tests.Solver;

/// <summary>A walkthrough's taps turned into the moves the staged search follows.</summary>
public sealed class WalkWayTests
{
    private const string Views = "Canvas/GameRoot/ViewArea/Views";
    private const string Detail = "Canvas/GameRoot/ItemDetail";

    private static readonly WalkScript Walk = WalkScript.Parse("""
        steps:
          - tap: Canvas/MainViewer/Intro/StartButton
          - checkpoint: Start
          - tap: Cell/V__Cell/IO__Key
          - move: left
          - select: Key
          - tap: { path: Cell/V__Cell/AI__Lock, times: 2 }
          - detail: Memo
          - detail: Box
          - select: Key
          - tap: Canvas/GameRoot/ItemDetail/Panel/Lid
          - checkpoint: Opened
          - tap: Cell/V__Cell/Door
        """, "walk.yaml");

    // Label, item selected, whether the selection is one the game must have kept, the detail it is played in.
    [Fact]
    public void The_walk_between_two_checkpoints_becomes_taps_with_their_items_and_details()
    {
        var moves = WalkWay.Between(Walk, "Start", "Opened", Views, new HashSet<string> { "Canvas" }, Detail);

        // The left move and the selects give no entries; a selected item shows on the taps after
        // it. The tap with times: 2 gives two moves, and only the second is carried, as the first
        // directly follows its select. Memo has no tap inside it, so it becomes a look, while Box
        // only marks the Lid tap. The Lid path already starts at Canvas and gets no Views prefix.
        Assert.Equal<(string, string?, bool, string?)>([
            (Views + "/Cell/V__Cell/IO__Key", null, false, null),
            (Views + "/Cell/V__Cell/AI__Lock", "Key", false, null),
            (Views + "/Cell/V__Cell/AI__Lock", "Key", true, null),
            ("look at Memo", null, false, "Memo"),
            (Detail + "/Panel/Lid in Box's detail", "Key", false, "Box"),
        ], moves.Select(m => (m.Label, m.Item, m.Carried, m.Look)).ToList());
        // A null end runs to the script's last step, here just the Door tap.
        Assert.Single(WalkWay.Between(Walk, "Opened", null, Views, new HashSet<string> { "Canvas" }, Detail));
        // Checkpoints given in reverse order throw.
        Assert.Throws<ArgumentException>(() => WalkWay.Between(Walk, "Opened", "Start", Views, new HashSet<string> { "Canvas" }, Detail));
    }
}
