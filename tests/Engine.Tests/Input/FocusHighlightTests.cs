/*
 * Checks the highlight by what reaches the draw list, not by the component's own state.
 * WithHighlight builds the button scene with two targets under a root for the assist, and Frames
 * rebuilds the draw list and folds its commands into one rectangle and line colour per outline.
 * The tests then change focus, pointer or keyboard, step the host so the change takes effect, and
 * compare those frames with the target's bounds grown by the margin.
 */
namespace Engine.Tests.Input;

/// <summary>What the focus highlight and the tap assist draw: rounded frames round the targets, and only those asked for.</summary>
public class FocusHighlightTests
{
    private static (FocusScene Scene, FocusHighlight Highlight) WithHighlight()
    {
        var scene = new FocusScene();
        // The assist outlines what lies under Room: A and E, not the others.
        var room = scene.Host.Create("Room");
        // Keeping the world position leaves A and E where the layout put them, so the cover placed
        // over A later still hits it.
        scene["A"].SetParent(room, keepWorldPosition: true);
        scene["E"].SetParent(room, keepWorldPosition: true);
        var highlight = scene.Host.Create("Highlight").AddComponent<FocusHighlight>();
        highlight.assistUnder = [room];
        scene.Host.Step();
        return (scene, highlight);
    }

    /// <summary>The canvas rectangles of the frames drawn on the overlay, each with the colour of its line.</summary>
    private static List<(Rect Outer, Color Line)> Frames(World world)
    {
        var list = new DrawList();
        new DrawListBuilder().Build(world, list);
        var frames = new Dictionary<SceneObject, (Rect Outer, Color Line)>();
        foreach (ref readonly var c in list.Commands)
        {
            // A drawn piece belongs to a frame when its grandparent is named Outline; that
            // grandparent is the key that gathers the pieces. Renaming or re-nesting the
            // highlight's objects would leave this list empty, and the checks for no frame would
            // then pass for the wrong reason.
            if (c.Source?.Parent?.Parent is not { Name: "Outline" } frame) continue;
            var r = DrawListBuilder.WorldBounds(c.LocalRect, c.World);
            // Only pieces under Line carry the line's colour; others give the default colour,
            // which the merge below reads as no colour, so the order of the pieces does not
            // matter.
            var line = c.Source.Parent.Name == "Line" ? c.Color : default;
            if (!frames.TryGetValue(frame, out var seen)) frames[frame] = (r, line);
            else frames[frame] = (Union(seen.Outer, r), line == default ? seen.Line : line);
        }
        return [.. frames.Values];
    }

    private static Rect Union(Rect a, Rect b)
    {
        // Spans both rectangles: x from -50 to -40 joined with x from 40 to 50 gives X -50 and
        // width 50 - (-50) = 100.
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static Rect Around(SceneObject o, float margin)
    {
        var r = DrawListBuilder.WorldBounds(o.Transform.LocalRect, o.Transform.WorldMatrix);
        // The margin goes on both sides: a box 100 wide with a margin of 10 becomes 120 wide and
        // starts 10 further left.
        return new Rect(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin);
    }

    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.5f);
        Assert.Equal(expected.Y, actual.Y, 0.5f);
        Assert.Equal(expected.Width, actual.Width, 0.5f);
        Assert.Equal(expected.Height, actual.Height, 0.5f);
    }

    [Fact]
    public void The_focus_is_one_frame_round_its_target_in_the_line_colour_and_none_while_hidden()
    {
        var (scene, highlight) = WithHighlight();
        Assert.Empty(Frames(scene.Host.World));

        scene.At("C");

        var frame = Assert.Single(Frames(scene.Host.World));
        Near(Around(scene["C"], highlight.margin), frame.Outer);
        Assert.Equal(highlight.lineColor, frame.Line);

        // Moving the pointer hides the focus, and its frame must go with it.
        scene.Host.World.Pointer.Move(new Vector2(5, 5));
        scene.Host.Step(2);
        Assert.Empty(Frames(scene.Host.World));
    }

    [Theory]
    [InlineData("H held")]
    [InlineData("setting on")]
    public void The_assist_outlines_every_reachable_target_under_its_roots_and_nothing_else(string how)
    {
        var (scene, highlight) = WithHighlight();
        var world = scene.Host.World;
        // A window over A: only E can be tapped.
        PointerScene.Box(scene.Host, "Cover", new Vector2(-300, 400), new Vector2(200, 200));
        if (how == "H held") world.Keyboard.SetHeld(Key.H, true);
        else world.Focus.AssistAlways = true;
        scene.Host.Step();

        var frame = Assert.Single(Frames(world));
        Near(Around(scene["E"], highlight.margin), frame.Outer);
        Assert.Equal(highlight.assistLineColor, frame.Line);

        // Both switches are turned off whichever one the case used, so the two cases share this
        // ending.
        world.Keyboard.SetHeld(Key.H, false);
        world.Focus.AssistAlways = false;
        scene.Host.Step();
        Assert.Empty(Frames(world));
    }
}
