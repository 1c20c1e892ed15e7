/*
 * Checks the order in which a button's animation, sound and bound actions run, for both the
 * pointer button and the event-trigger button. Animation, sound and actions write to one shared
 * journal, so a single string shows their interleaving. DressedButton prepares the button, Ui.Bind
 * attaches actions through a touch group, and PressReleaseLeave plays one full pointer pass. Other
 * tests cover disabling, authored trigger entries and groups with missing touches.
 */
using Engine;
using KT;

namespace Framework.Tests.UI.Touch;

public class TouchBindingTests
{
    /// <summary>
    /// The button covers -50..50 on both axes, so this point is well outside it.
    /// </summary>
    private static readonly Vector2 Away = new(400, 400);

    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    /// <summary>A button with a journalling press animation and sound; the pointer starts away from it.</summary>
    private BaseTouch DressedButton(string touchType)
    {
        var touch = Ui.Button(host, touchType, "Button", Vector2.Zero);
        // Animation and sound are attached before any binding, because binding a press or click is
        // what wires them.
        touch.SceneObject.AddComponent<JournalMovie>().journal = journal;
        touch.SceneObject.AddComponent<JournalAudio>().journal = journal;
        Ui.MoveTo(host, Away);
        return touch;
    }

    /// <summary>What runs on press, on release (the click) and on leaving, each phase joined by spaces.</summary>
    private string PressReleaseLeave()
    {
        var phases = new List<string>();
        // The pointer starts away from the button, so the press also enters it and roll-over
        // entries land in the first phase. The phases must run in this order, each starting from
        // the pointer state left by the one before.
        foreach (var phase in new Action[] { () => Ui.Press(host, Vector2.Zero), () => Ui.Release(host, Vector2.Zero), () => Ui.MoveTo(host, Away) })
        {
            // Clearing before each phase keeps its entries apart; a phase that runs nothing gives
            // an empty string, as in "f |  | g".
            journal.Clear();
            phase();
            phases.Add(string.Join(' ', journal));
        }
        return string.Join(" | ", phases);
    }

    /// <summary>
    /// Each row gives the touch type, the bindings as "kind name" steps split by ", ", and the
    /// expected journal with its three phases split by " | ".
    /// </summary>
    public static TheoryData<string, string, string> Bindings => new()
    {
        // The first Touch binding wires animation and sound ahead of the action; roll-over plays on the way in.
        { nameof(PointerButton), "Touch f", "over push pushSound f | release releaseSound | out" },
        { nameof(ETButton), "Touch f", "over push pushSound f | release releaseSound | out" },
        // A later binding moves the animation and sound behind the earlier action.
        { nameof(PointerButton), "Touch f, Touch g", "over f push pushSound g | release releaseSound | out" },
        { nameof(ETButton), "Touch f, Touch g", "over f push pushSound g | release releaseSound | out" },
        // The same callback bound twice runs once.
        { nameof(PointerButton), "Touch f, Touch f", "over push pushSound f | release releaseSound | out" },
        { nameof(ETButton), "Touch f, Touch f", "over push pushSound f | release releaseSound | out" },
        { nameof(PointerButton), "Click f", "over push pushSound | release releaseSound f | out" },
        { nameof(ETButton), "Click f", "over push pushSound | release releaseSound f | out" },
        // One callback under two kinds: the pointer button keeps both, the event-trigger button only the last.
        { nameof(PointerButton), "Touch f, Click f", "over f push pushSound | release releaseSound f | out" },
        { nameof(ETButton), "Touch f, Click f", "over push pushSound | release releaseSound f | out" },
        // Roll-over and roll-out bindings wire neither animation nor sound.
        { nameof(PointerButton), "RollOver f, RollOut g", "f |  | g" },
        { nameof(ETButton), "RollOver f, RollOut g", "f |  | g" },
        { nameof(PointerButton), "RollOver f, Click g", "f over push pushSound | release releaseSound g | out" },
        { nameof(ETButton), "RollOver f, Click g", "f over push pushSound | release releaseSound g | out" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Animation_sound_and_actions_run_in_binding_order(string touchType, string script, string expected)
    {
        var touch = DressedButton(touchType);
        // Both delegates are created once and reused, so "Touch f, Touch f" really binds the same
        // callback twice.
        Action f = () => journal.Add("f"), g = () => journal.Add("g");
        foreach (var step in script.Split(", "))
        {
            // "Click g" splits into the kind Click and the name g; a name other than "f" selects
            // g, and an unknown kind makes Enum.Parse throw.
            var (kind, name) = (Enum.Parse<BaseTouchAction>(step.Split(' ')[0]), step.Split(' ')[1]);
            Ui.Bind(touch, kind, name == "f" ? f : g);
        }

        Assert.Equal(expected, PressReleaseLeave());
    }

    [Theory]
    [InlineData(nameof(PointerButton))]
    [InlineData(nameof(ETButton))]
    public void A_disabled_touch_fires_nothing_and_lets_the_pointer_through_until_enabled(string touchType)
    {
        // Created first, this larger button lies beneath the tested one and shows whether the
        // pointer passes through. It covers -300..300, so Away is outside it as well.
        var behind = Ui.Box(host, "Behind", Vector2.Zero, new Vector2(600, 600)).AddComponent<PointerButton>();
        behind.SetClickAction(() => journal.Add("behind"));
        var touch = DressedButton(touchType);
        foreach (var kind in Enum.GetValues<BaseTouchAction>())
            Ui.Bind(touch, kind, () => journal.Add(kind.ToString()));
        Assert.Null(touch.GetComponent<UIGroup>());

        // Disabling twice and enabling once must restore the touch, so the calls are not counted.
        // The UIGroup, absent before, is added by then and must exist only once.
        touch.DisableTouch();
        touch.DisableTouch();
        // While disabled, the release clicks the button behind; press and leave add nothing, which
        // leaves the outer phases empty.
        Assert.Equal(" | behind | ", PressReleaseLeave());

        touch.EnableTouch();
        Assert.Equal("over RollOver Touch push pushSound | release releaseSound Click | out RollOut", PressReleaseLeave());
        Assert.Single(touch.SceneObject.GetComponents<UIGroup>());
    }

    [Fact]
    public void The_event_trigger_button_adds_its_trigger_and_never_removes_authored_entries()
    {
        var touch = Ui.Button(host, nameof(ETButton), "Button", Vector2.Zero);
        var trigger = touch.GetComponent<EventTrigger>();
        Assert.NotNull(trigger);
        // This entry stands for one set up in the scene; later bindings must keep it and run after
        // it.
        trigger.AddEntry(EventTriggerType.PointerClick).callback.AddListener(() => journal.Add("authored"));
        Action f = () => journal.Add("f");
        Ui.Bind(touch, BaseTouchAction.Click, f);
        Ui.Bind(touch, BaseTouchAction.Click, f);

        host.Tap(touch.SceneObject);

        Assert.Equal(["authored", "f"], journal);
        // One entry is the authored one and the other holds f, so binding f a second time leaves
        // no extra entry.
        Assert.Equal(2, trigger.triggers.Count);
    }

    [Fact]
    public void A_group_without_touch_binds_nothing_and_a_list_binds_every_entry_in_order()
    {
        // A group with a null touch must accept an action without throwing.
        new TouchActionGroup(BaseTouchAction.Click, null).SetTriggerAction(() => journal.Add("never"));

        var a = Ui.Button(host, nameof(PointerButton), "A", new Vector2(-200, 0));
        var b = Ui.Button(host, nameof(ETButton), "B", new Vector2(200, 0));
        var list = new TouchActionListGroup("Open UI")
        {
            touches = [new(BaseTouchAction.Click, a), new(BaseTouchAction.Click, null), new(BaseTouchAction.Touch, b)],
        };
        list.SetTriggerAction(() => journal.Add("open"));
        // The null entry keeps its place in the result, so index 2 still refers to b.
        Assert.Equal([a, null, b], list.GetAllTouches());
        Assert.Same(b.SceneObject, list.GetAllTouchGroup()[2].GetTouchObject());

        host.Tap(a.SceneObject);
        host.Tap(b.SceneObject);
        Assert.Equal(["open", "open"], journal);

        // InitTouchEI turns RollOut on the entry without a touch back into Click, while b's entry
        // keeps its Touch kind.
        list.touches[1].touchAction = BaseTouchAction.RollOut;
        list.InitTouchEI();
        Assert.Equal(BaseTouchAction.Click, list.touches[1].touchAction);
        Assert.Equal(BaseTouchAction.Touch, list.touches[2].touchAction);
        Assert.Empty(new TouchActionListGroup().GetAllTouches());
    }
}
