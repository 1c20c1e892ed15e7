/*
 * Checks that a text size marker enlarges and shifts its listed boxes while the large text scale
 * is on, and restores them afterwards. Layout captures the three objects' sizes and position as
 * one value, so the start and the end can be compared whole. The scale is set on the world's
 * services and takes effect in the following host step.
 */
using Engine;

namespace Engine.Tests.UI;

public class PlayerTextSizeTests
{
    [Fact]
    public void Listed_boxes_grow_and_move_while_large_text_is_on_and_return_when_it_is_off_even_if_switched_while_hidden()
    {
        var host = new HeadlessHost();
        var line = host.Create("line");
        line.Transform.Size = new Vector2(900, 150);
        var label = host.Create("label", line);
        label.Transform.Size = new Vector2(860, 130);
        var neighbour = host.Create("neighbour", line);
        neighbour.Transform.LocalPosition = new Vector3(0, -200, 0);
        var marker = line.AddComponent<PlayerTextSize>();
        marker.boxes.Add(new GrownBox { target = label, grow = new Vector2(0, 70) });
        marker.boxes.Add(new GrownBox { target = neighbour, move = new Vector2(0, -35) });
        host.Step();

        (Vector2, Vector2, Vector3) Layout() => (line.Transform.Size, label.Transform.Size, neighbour.Transform.LocalPosition);
        var normal = Layout();

        host.World.Services.TextScale = PlayerTextSize.LargeScale;
        host.Step();
        // The label grows from 130 to 130 + 70 = 200 and the neighbour moves from -200 to -200 -
        // 35 = -235. The line carries the marker but is not listed, so it keeps its size.
        Assert.Equal((new Vector2(900, 150), new Vector2(860, 200), new Vector3(0, -235, 0)), Layout());
        // Asked again each frame, it grows only once.
        host.Step(3);
        Assert.Equal(new Vector2(860, 200), label.Transform.Size);

        // Switched back while hidden: it is laid out afresh when it shows again.
        line.SetActive(false);
        host.World.Services.TextScale = 1f;
        host.Step();
        line.SetActive(true);
        host.Step();
        Assert.Equal(normal, Layout());
        // The growth reported is the listed amount, even with the scale back at 1; an object not
        // in the list gives zero.
        Assert.Equal(new Vector2(0, 70), marker.GrowthOf(label));
        Assert.Equal(Vector2.Zero, marker.GrowthOf(line));
    }
}
