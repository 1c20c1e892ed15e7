/*
 * Sets buttons and stick on the world's pad object and steps the host in small fixed frames, then
 * looks at what came out: keys seen by a watcher component, the focus's current target, or the
 * events a button recorded. Connected supplies the scene with the pad already switched on. A
 * button has to be set, stepped, released and stepped again before it counts as a second press,
 * and the tests follow that order.
 */
namespace Engine.Tests.Input;

/// <summary>The gamepad mapped onto the keyboard's actions and the focus, driven by a fake pad on the engine clock.</summary>
public class GamepadMappingTests
{
    private sealed class KeyWatcher : Component, IUpdatable
    {
        public List<Key> Seen { get; } = [];

        public void Update() => Seen.AddRange(Enum.GetValues<Key>().Where(World.Keyboard.WasPressed));
    }

    // A frame of 1/64 s adds up exactly, so no repeat falls on a frame's edge.
    private const float Frame = 1f / 64;
    /// <summary>
    /// Slack of two frames, 1/32 s, so that checks fall clearly before or after a repeat and never
    /// on its frame.
    /// </summary>
    private const float Margin = 2 * Frame;

    private static (FocusScene Scene, Gamepad Pad) Connected()
    {
        var scene = new FocusScene();
        var pad = scene.Host.World.Gamepad;
        pad.Connected = true;
        return (scene, pad);
    }

    [Theory]
    [InlineData(PadButton.B, Key.Back)]
    [InlineData(PadButton.X, Key.Hints)]
    [InlineData(PadButton.Start, Key.Settings)]
    [InlineData(PadButton.LeftShoulder, Key.PageUp)]
    [InlineData(PadButton.RightShoulder, Key.PageDown)]
    public void A_button_presses_its_key_once_however_long_it_is_held(PadButton button, Key key)
    {
        var (scene, pad) = Connected();
        var keys = scene.Host.Create("keys").AddComponent<KeyWatcher>();

        pad.Set(button, true);
        scene.Host.Step(10, Frame);
        pad.Set(button, false);
        // The mapping needs a frame with the button up; without this step the next Set would look
        // like the same hold. Ten held frames and one new press give two keys.
        scene.Host.Step(1, Frame);
        pad.Set(button, true);
        scene.Host.Step(1, Frame);

        Assert.Equal([key, key], keys.Seen);
    }

    [Fact]
    public void The_D_pad_held_moves_the_focus_once_then_again_after_the_delay_and_then_at_the_repeat_rate()
    {
        var (scene, pad) = Connected();
        // A row of targets to the right of E, 150 apart.
        for (var i = 1; i <= 8; i++) PointerScene.Box(scene.Host, "R" + i, new Vector2(150 * i, -600), new Vector2(100, 100)).AddComponent<PointerRecorder>();
        scene.Host.Step();
        scene.At("E");
        Assert.True(scene.Focus.FocusOn(scene.Host.Find("R1")));

        pad.Set(PadButton.Right, true);
        scene.Host.Step(1, Frame);
        Assert.Equal("R2", scene.Current);
        // Counting from the press frame, this stops two frames short of the delay, and the next
        // step of four frames ends two past it, so exactly one repeat lies between the checks.
        scene.Host.StepSeconds(GamepadMapping.RepeatDelay - Margin, Frame);
        Assert.Equal("R2", scene.Current);
        scene.Host.StepSeconds(2 * Margin, Frame);
        Assert.Equal("R3", scene.Current);
        scene.Host.StepSeconds(GamepadMapping.RepeatEvery - 3 * Margin, Frame);
        Assert.Equal("R3", scene.Current);
        // Ends about four frames past the second repeat. The repeat interval must stay longer than
        // that slack, or a third repeat would slip in and the focus would be on R5.
        scene.Host.StepSeconds(4 * Margin, Frame);
        Assert.Equal("R4", scene.Current);

        pad.Set(PadButton.Right, false);
        // A full second without movement shows that releasing the button stops the repeats.
        scene.Host.StepSeconds(1, Frame);
        Assert.Equal("R4", scene.Current);
    }

    /// <summary>
    /// Positive y is up. For (0.2, -0.9) the vertical axis is the larger, so the stick counts as
    /// down and the focus goes from E to G.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.1f, "F")] // leaning right; F lies right of E
    [InlineData(0.2f, -0.9f, "G")] // down
    [InlineData(0.3f, 0.3f, "E")] // within the dead zone
    public void The_left_stick_moves_the_focus_by_the_axis_it_leans_on_most(float x, float y, string expected)
    {
        var (scene, pad) = Connected();
        scene.At("E");

        pad.Stick = new Vector2(x, y);
        scene.Host.Step(1, Frame);

        Assert.Equal(expected, scene.Current);
    }

    [Fact]
    public void A_shows_the_focus_first_and_then_taps_its_target()
    {
        var (scene, pad) = Connected();

        pad.Set(PadButton.A, true);
        scene.Host.Step(1, Frame);
        Assert.True(scene.Focus.Visible);
        Assert.DoesNotContain("click", scene.Buttons["E"].Events);

        // The release between the two presses makes the second one new; the first was spent on
        // showing the focus on E.
        pad.Set(PadButton.A, false);
        scene.Host.Step(1, Frame);
        pad.Set(PadButton.A, true);
        scene.Host.Step(1, Frame);
        Assert.Contains("click", scene.Buttons["E"].Events);
    }

    [Fact]
    public void Y_shows_the_assist_only_while_held_and_a_pad_that_is_not_connected_does_nothing()
    {
        var (scene, pad) = Connected();
        var keys = scene.Host.Create("keys").AddComponent<KeyWatcher>();

        pad.Set(PadButton.Y, true);
        scene.Host.Step(1, Frame);
        Assert.True(scene.Focus.AssistShown);
        pad.Set(PadButton.Y, false);
        scene.Host.Step(1, Frame);
        Assert.False(scene.Focus.AssistShown);

        pad.Connected = false;
        // With the pad disconnected, all buttons down and the stick pushed right must have no
        // effect. The empty key list covers the whole test, so it also shows that Y sends no key
        // to the scene.
        foreach (var b in Enum.GetValues<PadButton>()) pad.Set(b, true);
        pad.Stick = new Vector2(1, 0);
        scene.Host.Step(5, Frame);
        Assert.False(scene.Focus.Shown);
        Assert.False(scene.Focus.AssistShown);
        Assert.Empty(keys.Seen);
    }
}
