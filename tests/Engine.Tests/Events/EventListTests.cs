/*
 * Covers `EventList`, which holds calls bound by method name to a component as well as plain
 * callbacks. The tests bind or add entries, call `Invoke`, and compare what the receiver and the
 * local lists recorded with what the host logged. Binding errors surface as exceptions from `Add`,
 * whereas errors during `Invoke` end up in the log.
 */
using Engine;
using Engine.Tests.Loading;

namespace Engine.Tests.Events;

public class EventListTests
{
    [Fact]
    public void Calls_run_in_order_then_listeners_and_a_throwing_one_is_logged_without_stopping_the_rest()
    {
        var host = new HeadlessHost();
        var o = host.Create("Panel");
        var receiver = o.AddComponent<Receiver>();
        var list = new EventList();
        var heard = new List<string>();
        list.Add(receiver, "OpenAt", 3);
        list.Add(receiver, "Boom");
        list.Add(receiver, "Say", "after");
        list.AddListener(() => heard.Add("listener"));
        list.AddListener(() => throw new InvalidOperationException("listener broke"));
        list.AddListener(() => heard.Add("last"));

        list.Invoke();

        Assert.Equal(["OpenAt(3)", "Say(after)"], receiver.calls);
        Assert.Equal(["listener", "last"], heard);
        // Three bound calls and three listeners; the two that threw stay in the list.
        Assert.Equal(6, list.Count);
        var errors = host.Log.Errors.Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        // A failing bound call is logged with its type, method and object name, so it can be
        // traced to the scene.
        Assert.StartsWith("Receiver.Boom failed at Panel: System.InvalidOperationException: boom", errors[0]);
        Assert.Contains("listener broke", errors[1]);
    }

    [Fact]
    public void Removing_a_listener_takes_one_equal_callback_and_leaves_the_others()
    {
        var list = new EventList();
        var count = 0;
        void Tick() => count++;
        list.AddListener(Tick);
        list.AddListener(Tick);
        // Each use of `Tick` as an argument makes a delegate, but delegates with the same target
        // and method compare equal. Removal therefore finds a match and takes one of the two,
        // leaving one call.
        list.RemoveListener(Tick);
        list.Invoke();
        Assert.Equal((1, 1), (count, list.Count));

        list.RemoveAllListeners();
        list.Invoke();
        Assert.Equal((1, 0), (count, list.Count));
    }

    [Fact]
    public void Calls_to_a_destroyed_object_are_skipped()
    {
        var host = new HeadlessHost();
        var receiver = host.Create("Gone").AddComponent<Receiver>();
        var list = new EventList();
        list.Add(receiver, "Open");
        // The binding was valid when made; the receiver disappears afterwards, and `Invoke` passes
        // over it without logging an error.
        receiver.SceneObject.Destroy();
        list.Invoke();
        Assert.Empty(receiver.calls);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Three separate checks: the name is unknown, the argument's type has no matching overload, or
    /// the argument is of a type events do not carry. The double is refused for its type even
    /// though `Open` exists.
    /// </summary>
    public static TheoryData<string, object?, string> BadBindings => new()
    {
        { "Opne", null, "no public method Opne() on Receiver" },
        { "OpenAt", "three", "no public method OpenAt(String) on Receiver" },
        { "Open", 2.5, "an event argument is an int, float, bool or string, not Double" },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void A_call_that_does_not_fit_is_refused_when_bound(string method, object? arg, string message)
    {
        var host = new HeadlessHost();
        var receiver = host.Create("R").AddComponent<Receiver>();
        var e = Assert.Throws<ArgumentException>(() => new EventList().Add(receiver, method, arg));
        Assert.StartsWith(message, e.Message);
    }
}
