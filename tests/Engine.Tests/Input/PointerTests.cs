/*
 * Sends pointer input in canvas coordinates through a headless host and checks which objects hear
 * it. Most scenes are built from `Box` objects centred on the given point, with a
 * `PointerRecorder` listing the events in order. Hit testing, bubbling and clicks come first,
 * followed by the components that build on them: event triggers, sliders and scroll views. Input
 * takes effect when the host steps, so the helpers pair each pointer action with a step.
 */
using Engine;
using static Engine.Tests.Input.PointerScene;

namespace Engine.Tests.Input;

public class PointerTests
{
    /// <summary>
    /// Converts from canvas to screen coordinates because the pointer takes screen positions. The
    /// step gives this action a frame of its own; without it several actions would fall into one
    /// frame.
    /// </summary>
    private static void Press(HeadlessHost h, Vector2 p) { h.World.Pointer.Press(h.World.Pointer.CanvasToScreen(p)); h.Step(); }
    private static void Release(HeadlessHost h, Vector2 p) { h.World.Pointer.Release(h.World.Pointer.CanvasToScreen(p)); h.Step(); }
    private static void MoveTo(HeadlessHost h, Vector2 p) { h.World.Pointer.Move(h.World.Pointer.CanvasToScreen(p)); h.Step(); }

    [Fact]
    public void The_topmost_object_in_draw_order_gets_the_event()
    {
        var host = new HeadlessHost();
        var back = Box(host, "back", Vector2.Zero, new(200, 200)).AddComponent<PointerRecorder>();
        var front = Box(host, "front", Vector2.Zero, new(100, 100)).AddComponent<PointerRecorder>();
        host.TapAt(Vector2.Zero);
        Assert.Equal(["enter", "down", "up", "click"], front.Events);
        Assert.Empty(back.Events);
        // The front box reaches 50 units from the centre and the back one 100, so (80, 80) lies on
        // the back box alone.
        host.TapAt(new Vector2(80, 80));
        Assert.Contains("click", back.Events);

        // Siblings are drawn in order, so being first puts the former front box underneath. Its
        // old events are cleared so that only the next tap counts.
        front.SceneObject.SetAsFirstSibling();
        front.Events.Clear();
        host.TapAt(Vector2.Zero);
        Assert.DoesNotContain("click", front.Events);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    [InlineData("grandparent")]
    public void A_group_with_blocks_pointer_cleared_passes_the_pointer_behind(string where)
    {
        var host = new HeadlessHost();
        var back = Box(host, "back", Vector2.Zero, new(300, 300)).AddComponent<PointerRecorder>();
        var grand = host.Create("grand");
        var parent = host.Create("parent", grand);
        var front = Box(host, "front", Vector2.Zero, new(100, 100), parent).AddComponent<PointerRecorder>();
        // The group sits on the hit object itself or one or two levels above it; the setting must
        // reach the box from all three places.
        var holder = where switch { "self" => front.SceneObject, "parent" => parent, _ => grand };
        holder.AddComponent<UIGroup>().BlocksPointer = false;

        host.TapAt(Vector2.Zero);
        Assert.Empty(front.Events);
        Assert.Contains("click", back.Events);

        // Switching the same group back on shows that the setting is read at each tap and not
        // fixed when the group is added.
        holder.GetComponent<UIGroup>()!.BlocksPointer = true;
        host.TapAt(Vector2.Zero);
        Assert.Contains("click", front.Events);
    }

    [Fact]
    public void Inactive_and_masked_out_objects_receive_nothing()
    {
        var host = new HeadlessHost();
        var back = Box(host, "back", Vector2.Zero, new(800, 800)).AddComponent<PointerRecorder>();
        var mask = host.Create("mask");
        mask.Transform.Size = new(100, 100);
        mask.AddComponent<ClipMask>();
        // The child reaches 300 units to either side but its mask only 50. A tap at x = 200 is
        // thus inside the child's rectangle yet clipped, and falls through to the back box.
        var inside = Box(host, "wide", Vector2.Zero, new(600, 100), mask).AddComponent<PointerRecorder>();

        host.TapAt(new Vector2(200, 0)); // on the child, but outside its mask
        Assert.Empty(inside.Events);
        Assert.Contains("click", back.Events);

        host.TapAt(Vector2.Zero);
        Assert.Contains("click", inside.Events);

        inside.Events.Clear();
        // The child itself stays as it was; deactivating its parent is enough to take it out of
        // hit testing.
        mask.SetActive(false);
        host.TapAt(Vector2.Zero);
        Assert.Empty(inside.Events);
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_handler()
    {
        var host = new HeadlessHost();
        var a = Box(host, "a", new(-200, 0), new(100, 100)).AddComponent<PointerRecorder>();
        var b = Box(host, "b", new(200, 0), new(100, 100)).AddComponent<PointerRecorder>();
        Press(host, new(-200, 0));
        MoveTo(host, new(200, 0));
        Release(host, new(200, 0));
        // The handler that got the press also gets the release, even though the pointer has left
        // it. No click follows, because the release happened over the other box, which hears only
        // that the pointer entered.
        Assert.Equal(["enter", "down", "exit", "up"], a.Events);
        Assert.Equal(["enter"], b.Events);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        var host = new HeadlessHost();
        var button = host.Create("button");
        var rec = button.AddComponent<PointerRecorder>();
        // The label is what the pointer hits, but it has no handler. The events go up to the
        // button, which has no image or size of its own here.
        Box(host, "label", Vector2.Zero, new(100, 40), button);
        host.TapAt(Vector2.Zero);
        Assert.Equal(["enter", "down", "up", "click"], rec.Events);
    }

    [Fact]
    public void Rotated_and_scaled_rectangles_are_hit_in_their_own_space()
    {
        var host = new HeadlessHost();
        var bar = Box(host, "bar", Vector2.Zero, new(400, 20));
        var rec = bar.AddComponent<PointerRecorder>();
        // A quarter turn makes the 400 by 20 bar stand upright, reaching 10 units sideways and 200
        // up and down. So (150, 0) misses and (0, 150) hits, the reverse of what the unrotated
        // rectangle would give.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.TapAt(new Vector2(150, 0));
        Assert.DoesNotContain("click", rec.Events);
        host.TapAt(new Vector2(0, 150));
        Assert.Contains("click", rec.Events);
    }

    [Fact]
    public void Event_trigger_entries_run_in_order_and_a_throwing_callback_does_not_stop_the_rest()
    {
        var host = new HeadlessHost();
        var o = Box(host, "o", Vector2.Zero, new(100, 100));
        var trigger = o.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.AddEntry(EventTriggerType.PointerDown).callback.AddListener(() => seen.Add("down1"));
        // Placed before the recording click entry on purpose: "click" can only appear in the list
        // if the exception does not end the run.
        trigger.AddEntry(EventTriggerType.PointerClick).callback.AddListener(() => throw new InvalidOperationException("bad"));
        trigger.AddEntry(EventTriggerType.PointerDown).callback.AddListener(() => seen.Add("down2"));
        trigger.AddEntry(EventTriggerType.PointerClick).callback.AddListener(() => seen.Add("click"));
        host.TapAt(Vector2.Zero);
        Assert.Equal(["down1", "down2", "click"], seen);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("bad") && e.Message.Contains('o'));
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_tells_listeners()
    {
        var host = new HeadlessHost();
        var o = Box(host, "slider", Vector2.Zero, new(200, 40));
        var slider = o.AddComponent<Slider>();
        var heard = new List<float>();
        slider.AddListener(heard.Add);
        Press(host, new(-50, 0));
        MoveTo(host, new(50, 0));
        MoveTo(host, new(500, 0));
        Release(host, new(500, 0));
        // The slider spans -100 to 100, so a press at -50 gives 50 / 200 = 0.25 and a drag to 50
        // gives 0.75. At 500 the value is clamped to 1, and the release at the same place sends no
        // further notification.
        Assert.Equal([0.25f, 0.75f, 1f], heard);
    }
}

public class ScrollViewTests
{
    [Fact]
    public void Dragging_moves_the_content_within_its_ends_and_normalised_positions_match()
    {
        var host = new HeadlessHost();
        var view = host.Create("view");
        view.Transform.Size = new Vector2(400, 100);
        view.AddComponent<Image>();
        view.AddComponent<ClipMask>();
        var content = host.Create("content", view);
        // With the pivot on its left edge, the content's X is the position of that edge. The 400
        // wide view starts at -200, so an X of -200 is the scroll start.
        content.Transform.Pivot = new Vector2(0, 0.5f);
        content.Transform.Size = new Vector2(1000, 100);
        content.Transform.LocalPosition = new Vector3(-200, 0, 0);
        var scroll = view.AddComponent<ScrollView>();
        scroll.content = content;

        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        scroll.HorizontalNormalizedPosition = 1f;
        // At the far end the right edges meet: 200 - 1000 = -800. The travel is 600, which puts
        // the middle at -500.
        Assert.Equal(-800f, content.Transform.LocalPosition.X, 3);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-500f, content.Transform.LocalPosition.X, 3);

        var p = host.World.Pointer;
        p.Press(p.CanvasToScreen(new Vector2(0, 0))); host.Step();
        p.Move(p.CanvasToScreen(new Vector2(150, 0))); host.Step();
        // Dragging right by 150 moves the content from -500 to -350, which is 150 of the 600 units
        // of travel, or 0.25.
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
        // Far beyond the start, so the content has to stop at -200 and not follow the pointer.
        p.Move(p.CanvasToScreen(new Vector2(2000, 0))); host.Step();
        p.Release(p.CanvasToScreen(new Vector2(2000, 0))); host.Step();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        Assert.Equal(-200f, content.Transform.LocalPosition.X, 3);
    }
}

public class AuthoredTriggerTests
{
    public sealed class Counter : Component
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void Authored_calls_of_an_entry_run_before_its_run_time_callbacks()
    {
        var host = new HeadlessHost();
        var o = host.Create("o");
        o.Transform.Size = new Vector2(100, 100);
        o.AddComponent<Image>();
        var counter = o.AddComponent<Counter>();
        var entry = o.AddComponent<EventTrigger>().AddEntry(EventTriggerType.PointerClick);
        entry.calls.Add(counter, nameof(Counter.Hit));
        // Starts at -1 to tell a callback that never ran from one that ran before the counted
        // call, which would leave 0.
        var seen = -1;
        entry.callback.AddListener(() => seen = counter.Hits);
        host.TapAt(Vector2.Zero);
        Assert.Equal(1, counter.Hits);
        Assert.Equal(1, seen);
    }
}
