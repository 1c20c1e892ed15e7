/*
 * Drives the focus through a headless scene of seven buttons at known places. Most tests put the
 * focus on a button with At, send keys with Press, which steps one frame per key, and read back
 * the current target's name, the events the buttons recorded or the keys a watcher component still
 * saw. The expected names follow from the coordinates in FocusScene.Layout, so moving a button
 * there can change the results here. The reach test asks FocusTargets directly instead of pressing
 * keys.
 */
namespace Engine.Tests.Input;

/// <summary>The focus: which target each key brings it to, its tap, and where it goes when its target does.</summary>
public class FocusNavigatorTests
{
    /// <summary>Sees the keys the focus left for the scene.</summary>
    private sealed class KeyWatcher : Component, IUpdatable
    {
        public List<Key> Seen { get; } = [];

        /// <summary>
        /// Records what is still reported as pressed when components update, so a key the focus has
        /// taken is missing from the list.
        /// </summary>
        public void Update() => Seen.AddRange(Enum.GetValues<Key>().Where(World.Keyboard.WasPressed));
    }

    /// <summary>
    /// From E, F is 250 away, 150 across for 200 along, so inside the cone; G is only about 233
    /// away but 200 across for 120 along. From B going down, F is about 336 away and E 420, so F
    /// wins though E is straight below.
    /// </summary>
    [Theory]
    [InlineData("E", Key.Right, "F")] // G is nearer but outside the cone
    [InlineData("E", Key.Up, "B")]
    [InlineData("E", Key.Down, "G")]
    [InlineData("E", Key.Left, "D")]
    [InlineData("F", Key.Right, "C")] // nothing in the cone: the nearest that way
    [InlineData("A", Key.Up, "A")] // B is higher, but all but level with A: not that way
    [InlineData("C", Key.Right, "C")] // nothing that way: the focus stays
    [InlineData("A", Key.Down, "D")]
    [InlineData("B", Key.Down, "F")] // E is straight below, F nearer and still in the cone
    public void An_arrow_moves_to_the_nearest_target_that_way_those_in_the_cone_first(string from, Key key, string to)
    {
        var scene = new FocusScene().At(from);

        scene.Press(key);

        Assert.Equal(to, scene.Current);
    }

    [Fact]
    public void Tab_goes_round_in_reading_order_and_Shift_Tab_back()
    {
        // Seven presses for seven targets bring the focus back to A, which checks the wrap at the
        // end of the order as well; going back, the wrap comes on the first press.
        var scene = new FocusScene().At("A");
        var order = new List<string?>();
        for (var i = 0; i < 7; i++) order.Add(scene.Press(Key.Tab).Current);
        var back = new List<string?>();
        for (var i = 0; i < 7; i++) back.Add(scene.Press(Key.BackTab).Current);

        // B stands 20 higher than A and C yet in their row, D 20 lower than E yet in its row.
        Assert.Equal(["B", "C", "F", "D", "E", "G", "A"], order);
        Assert.Equal(["G", "E", "D", "F", "C", "B", "A"], back);
    }

    [Fact]
    public void The_first_key_shows_the_focus_on_the_target_nearest_the_start_without_moving_it()
    {
        var scene = new FocusScene();
        scene.Focus.StartFrom = scene["F"];
        Assert.False(scene.Focus.Shown);

        // Tab would normally move on to D from F; while the focus is hidden the key is spent on
        // showing it.
        scene.Press(Key.Tab);

        Assert.True(scene.Focus.Visible);
        Assert.Equal("F", scene.Current);
    }

    [Fact]
    public void Enter_taps_the_focused_target_through_the_pointer_and_the_scene_never_sees_the_keys_the_focus_took()
    {
        var scene = new FocusScene();
        var keys = scene.Host.Create("keys").AddComponent<KeyWatcher>();
        scene.Host.Step();

        // Hidden: Left and Enter are the scene's; Up shows the focus.
        scene.Press(Key.Left).Press(Key.Enter).Press(Key.Up);
        Assert.Equal([Key.Left, Key.Enter], keys.Seen);
        Assert.Equal("E", scene.Current);

        // Right moves from E to F, then Enter and Space tap it once each. F hears enter a single
        // time because the pointer stays on it between the two taps.
        scene.Press(Key.Right).Press(Key.Enter).Press(Key.Space);

        Assert.Equal([Key.Left, Key.Enter], keys.Seen);
        Assert.Equal(["enter", "down", "up", "click", "down", "up", "click"], scene.Buttons["F"].Events);
        Assert.DoesNotContain("click", scene.Buttons["E"].Events);
        Assert.True(scene.Focus.Visible);
    }

    [Fact]
    public void A_mouse_movement_hides_the_focus_and_the_next_key_shows_it_where_it_was()
    {
        var scene = new FocusScene().At("C");
        var pointer = scene.Host.World.Pointer;

        pointer.Move(new Vector2(10, 10));
        scene.Host.Step();
        Assert.False(scene.Focus.Shown);
        // Left and Right do not bring a hidden focus back, whereas Tab does.
        scene.Press(Key.Right);
        Assert.False(scene.Focus.Shown);

        scene.Press(Key.Tab);
        Assert.Equal("C", scene.Current);
        Assert.True(scene.Focus.Visible);
    }

    [Fact]
    public void When_its_target_is_hidden_the_focus_goes_to_the_nearest_one_left()
    {
        var scene = new FocusScene().At("F");

        // From F the distances are 250 to E, about 269 to C and about 336 to B, so E takes over.
        scene["F"].SetActive(false);
        scene.Host.Step();

        Assert.Equal("E", scene.Current);
        Assert.True(scene.Focus.Visible);
    }

    [Fact]
    public void A_window_over_the_focus_takes_it_to_its_own_buttons_and_on_closing_gives_it_back()
    {
        var scene = new FocusScene().At("G");
        // The window fills the 1080 × 1920 canvas and covers all seven buttons, which leaves Close
        // as the only target; Left therefore has nowhere to go.
        var window = PointerScene.Box(scene.Host, "Window", Vector2.Zero, new Vector2(1080, 1920));
        var close = PointerScene.Box(scene.Host, "Close", new Vector2(400, 800), new Vector2(100, 100), window);
        close.AddComponent<PointerRecorder>();
        scene.Host.Step();

        Assert.Equal("Close", scene.Current);
        scene.Press(Key.Left);
        Assert.Equal("Close", scene.Current);

        window.SetActive(false);
        scene.Host.Step();
        // The focus returns to the target it had before the window, not to the nearest one: from
        // Close at (400, 800) that would be C.
        Assert.Equal("G", scene.Current);
    }

    [Fact]
    public void While_a_group_over_its_target_takes_no_taps_the_focus_waits_hidden_and_neither_taps_nor_moves()
    {
        var scene = new FocusScene().At("E");
        var group = scene["E"].AddComponent<UIGroup>();

        group.BlocksPointer = false;
        scene.Press(Key.Enter).Press(Key.Right).Press(Key.Tab);
        Assert.Equal("E", scene.Current);
        Assert.False(scene.Focus.Visible);
        Assert.DoesNotContain("click", scene.Buttons["E"].Events);

        group.BlocksPointer = true;
        // One Enter is enough to tap: the focus comes back by itself once the group takes taps
        // again, so the key is not used up on showing it.
        scene.Press(Key.Enter);
        Assert.Contains("click", scene.Buttons["E"].Events);
    }

    [Theory]
    [InlineData("covered", Reach.Covered)]
    [InlineData("half covered", Reach.Reachable)]
    [InlineData("hidden", Reach.Gone)]
    [InlineData("backdrop", Reach.Gone)]
    [InlineData("handled by a child", Reach.Covered)]
    public void A_target_is_one_a_tap_can_reach_now(string situation, Reach expected)
    {
        // E spans y -50 to 50. The full cover hides all of it, while the half cover spans y 0 to
        // 60 and leaves the lower half free. In the last case the parent has no size of its own
        // and its child takes the taps, so the parent counts as covered, not gone.
        var scene = new FocusScene();
        var host = scene.Host;
        var target = scene["E"];
        switch (situation)
        {
            case "covered": PointerScene.Box(host, "Cover", Vector2.Zero, new Vector2(200, 200)); break;
            case "half covered": PointerScene.Box(host, "Cover", new Vector2(0, 30), new Vector2(200, 60)); break;
            case "hidden": target.SetActive(false); break;
            case "backdrop": target.Transform.Size = new Vector2(1080, 1920); break;
            case "handled by a child":
                target = host.Create("Parent");
                PointerScene.Box(host, "Child", new Vector2(0, -500), new Vector2(100, 100), target).AddComponent<PointerRecorder>();
                target.AddComponent<PointerRecorder>();
                target.Transform.Size = Vector2.Zero;
                break;
        }
        host.Step();

        var reach = FocusTargets.Locate(host.World, target, out var point, out _);

        Assert.Equal(expected, reach);
        // A tap lands where nothing else catches it: below the cover's band.
        if (situation == "half covered") Assert.True(point.Y < 0, $"the point {point} lies under the cover");
    }

    [Fact]
    public void On_a_slider_the_arrows_along_it_move_its_value_Enter_leaves_it_and_the_arrows_across_it_leave_it()
    {
        var scene = new FocusScene();
        var bar = PointerScene.Box(scene.Host, "Volume", new Vector2(0, -600), new Vector2(400, 60));
        var slider = bar.AddComponent<Slider>();
        slider.Value = 0.5f;
        scene.Host.Step();
        Assert.True(scene.Focus.FocusOn(bar));

        // Two steps up and one down from 0.5 end at 0.6, so an arrow is worth 0.1 and Enter
        // changes nothing.
        scene.Press(Key.Right).Press(Key.Right).Press(Key.Left).Press(Key.Enter);
        Assert.Equal(0.6f, slider.Value, 0.001f);
        Assert.Equal("Volume", scene.Current);

        // Up runs across the bar, so it moves the focus: G is about 418 away and inside the cone,
        // E is 600 away.
        scene.Press(Key.Up);
        Assert.Equal("G", scene.Current);
    }
}
