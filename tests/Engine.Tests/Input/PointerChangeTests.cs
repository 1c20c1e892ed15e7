using static Engine.Tests.Input.PointerScene;

namespace Engine.Tests.Input;

/// <summary>
/// A tap whose handler destroys, deactivates or moves the object under the pointer: nothing more reaches it
/// that it should not get, nothing throws, and the next tap elsewhere is handled as a fresh one.
/// </summary>
public class PointerChangeTests
{
    public static TheoryData<string, string, string[]> Cases => new()
    {
        // The press finds the button; what it does to it decides what else the button hears.
        { "down", "destroy", ["enter", "down"] },
        { "down", "deactivate", ["enter", "down"] },
        { "down", "move away", ["enter", "down", "exit", "up"] },
        { "down", "move under a hidden parent", ["enter", "down"] },
        { "click", "destroy", ["enter", "down", "up", "click"] },
        { "click", "deactivate", ["enter", "down", "up", "click"] },
        { "click", "move away", ["enter", "down", "up", "click", "exit"] },
        { "down", "destroy the handling parent", ["enter", "down"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_that_changes_the_object_under_the_pointer_ends_cleanly(string on, string change, string[] heard)
    {
        var host = new HeadlessHost();
        var back = Box(host, "back", new(300, 0), new(100, 100)).AddComponent<PointerRecorder>();
        var far = host.Create("far");
        far.Transform.LocalPosition = new Vector3(-300, 0, 0);
        var hidden = host.Create("hidden");
        hidden.SetActive(false);
        var holder = host.Create("holder");
        var button = Box(host, "button", Vector2.Zero, new(100, 100), holder);
        var recorder = (change == "destroy the handling parent" ? holder : button).AddComponent<PointerRecorder>();
        recorder.OnEvent = what =>
        {
            if (what != on) return;
            switch (change)
            {
                case "destroy": button.Destroy(); break;
                case "destroy the handling parent": holder.Destroy(); break;
                case "deactivate": button.SetActive(false); break;
                case "move away": button.SetParent(far); break;
                case "move under a hidden parent": button.SetParent(hidden); break;
            }
        };

        host.TapAt(Vector2.Zero);
        host.TapAt(new(300, 0));

        Assert.Equal(heard, recorder.Events);
        Assert.Equal(["enter", "down", "up", "click"], back.Events);
        Assert.Empty(host.Log.Entries);
    }
}
