/*
 * Checks how a dragged piece follows the pointer, is held inside its range and stops on release.
 * Each test places a 100 by 100 box with an ETDrag, presses on it and moves the pointer in canvas
 * coordinates, then compares the piece's local position. The press fixes the grab offset that
 * later moves keep, so it must come before them and land on the piece.
 */
using Engine;
using KT;

namespace Framework.Tests.UI.Touch;

public class ETDragTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// beginRange holds the left x and top y, endRange the right x and bottom y: (0, 100) with
    /// (200, 0) allows x 0..200 and y 0..100.
    /// </summary>
    private ETDrag Draggable(Vector2 at, Vector2 beginRange, Vector2 endRange, SceneObject? parent = null)
    {
        var drag = Ui.Box(host, "Piece", at, new Vector2(100, 100), parent).AddComponent<ETDrag>();
        drag.beginRangePoint = beginRange;
        drag.endRangePoint = endRange;
        return drag;
    }

    [Theory]
    // Range x 0..200, y 0..100, dragged from the centre of a piece at (100, 50).
    [InlineData(30, 20, 130, 70)]
    [InlineData(500, 500, 200, 100)]
    [InlineData(-500, -500, 0, 0)]
    [InlineData(-500, 500, 0, 100)]
    [InlineData(500, -30, 200, 20)]
    public void The_piece_follows_the_pointer_inside_its_range(float dx, float dy, float x, float y)
    {
        var drag = Draggable(new Vector2(100, 50), new Vector2(0, 100), new Vector2(200, 0));
        Ui.Press(host, new Vector2(100, 50));
        // Grabbed at its centre, the piece lands on the pointer unless clamped. For (500, -30) the
        // pointer is at (600, 20), so x stops at 200 while y stays 20: each axis is clamped by
        // itself.
        Ui.MoveTo(host, new Vector2(100 + dx, 50 + dy));

        Assert.True(drag.onDrag);
        Assert.Equal(new Vector3(x, y, 0), drag.Transform.LocalPosition);
    }

    [Fact]
    public void The_grabbed_point_stays_under_the_pointer_and_release_ends_the_drag()
    {
        var drag = Draggable(Vector2.Zero, new Vector2(-500, 500), new Vector2(500, -500));
        Ui.Press(host, new Vector2(30, -20));
        Assert.Equal(new Vector3(30, -20, 10), drag.beginPoint);

        // The last move puts the pointer at (130, 20); less the grab offset (30, -20) this gives
        // (100, 40).
        for (var i = 1; i <= 4; i++) Ui.MoveTo(host, new Vector2(30 + 25 * i, -20 + 10 * i));
        Assert.Equal(new Vector3(100, 40, 0), drag.Transform.LocalPosition);

        Ui.Release(host, new Vector2(130, 20));
        Assert.False(drag.onDrag);
        Ui.MoveTo(host, new Vector2(-300, -300));
        Assert.Equal(new Vector3(100, 40, 0), drag.Transform.LocalPosition);
    }

    [Fact]
    public void An_inverted_range_puts_x_on_the_end_point()
    {
        // Begin x 300 lies right of end x 100. Pointers below, between and above the two all give
        // 100, so the end point has the final say.
        var drag = Draggable(Vector2.Zero, new Vector2(300, 500), new Vector2(100, -500));
        Ui.Press(host, Vector2.Zero);
        foreach (var x in new[] { -200f, 150f, 400f })
        {
            Ui.MoveTo(host, new Vector2(x, 0));
            Assert.Equal(100, drag.Transform.LocalPosition.X);
        }
    }

    [Fact]
    public void Under_a_scaled_parent_the_range_is_in_local_units()
    {
        var parent = host.Create("Board");
        parent.Transform.LocalPosition = new Vector3(-100, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var drag = Draggable(Vector2.Zero, new Vector2(0, 100), new Vector2(100, 0), parent);

        Ui.Press(host, new Vector2(-100, 0));
        // The parent sits at x -100 with scale 2, so canvas (0, 60) is local ((0 + 100) / 2, 60 /
        // 2) = (50, 30). Canvas (400, 400) would be (250, 200) and is clamped to (100, 100).
        Ui.MoveTo(host, new Vector2(0, 60));
        Assert.Equal(new Vector3(50, 30, 0), drag.Transform.LocalPosition);
        Ui.MoveTo(host, new Vector2(400, 400));
        Assert.Equal(new Vector3(100, 100, 0), drag.Transform.LocalPosition);
    }
}
