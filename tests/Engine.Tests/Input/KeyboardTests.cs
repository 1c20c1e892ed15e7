/*
 * Checks when key presses become visible to components: a watcher adds one entry per frame to its
 * list, and the tests compare that list with the frames they stepped.
 */
using Engine;

namespace Engine.Tests.Input;

public class KeyboardTests
{
    private sealed class KeyWatcher : Component, IUpdatable
    {
        public List<string> Seen { get; } = [];

        public void Update()
        {
            var k = World.Keyboard;
            // An empty string marks a frame without keys. Keys pressed in the same frame are
            // joined in the order of the enum's values, not in the order they were pressed.
            Seen.Add(string.Join(",", Enum.GetValues<Key>().Where(k.WasPressed)));
        }
    }

    [Fact]
    public void A_press_is_seen_during_the_next_frame_only()
    {
        var host = new HeadlessHost();
        var watcher = host.Create("watcher").AddComponent<KeyWatcher>();
        host.Step();

        host.World.Keyboard.Press(Key.Escape);
        host.World.Keyboard.Press(Key.Left);
        host.Step();
        host.Step();
        host.World.Keyboard.Press(Key.Digit9);
        host.Step();

        Assert.Equal(["", "Escape,Left", "", "Digit9"], watcher.Seen);
        Assert.False(host.World.Keyboard.AnyPressed);
    }

    [Fact]
    public void Queued_presses_come_one_a_frame_in_the_order_typed()
    {
        var host = new HeadlessHost();
        var watcher = host.Create("watcher").AddComponent<KeyWatcher>();
        host.Step();

        foreach (var key in new[] { Key.Right, Key.Enter, Key.Enter, Key.Left }) host.World.Keyboard.Enqueue(key);
        host.Step(5);

        // The first entry comes from the step before queuing; four keys over five steps leave the
        // last frame empty, and the two Enters stay separate presses.
        Assert.Equal(["", "Right", "Enter", "Enter", "Left", ""], watcher.Seen);
    }
}
