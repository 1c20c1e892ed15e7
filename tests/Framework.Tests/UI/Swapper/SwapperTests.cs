/*
 * Checks a pair of swappers of which one shows while the other is hidden, here a closed and an
 * open drawer. Drawer builds and links the two members; most tests then call Init on both, act by
 * tap, Swap or ResetDefault, and compare visibility, journal and sounds. Hooks and the journalling
 * presentation write to one shared list, so their relative order can be asserted. Init itself may
 * add entries, which is why tests that check the journal clear it after setup.
 */
using Engine;
using KT;

namespace Framework.Tests.UI.Swapper;

public class SwapperTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly AudioClip offClip = Ui.Clip("close");
    private readonly AudioClip onClip = Ui.Clip("open");

    /// <summary>A drawer closed (off) and open (on), each its own trigger, with journalling presentations and hooks.</summary>
    private (KT.Swapper Off, KT.Swapper On) Drawer(bool offDefault = false, bool onDefault = false)
    {
        Ui.AudioPlayer(host);
        var off = Member("Closed", isOff: true, offClip, offDefault);
        var on = Member("Open", isOff: false, onClip, onDefault);
        // Linking from one side is enough, since the partner then refers back.
        off.SetPare(on);
        return (off, on);
    }

    /// <summary>
    /// The object serves as its own trigger unless a test turns triggerIsSelf off. The hooks carry
    /// the member's name, so the journal shows which side ran.
    /// </summary>
    private KT.Swapper Member(string name, bool isOff, AudioClip clip, bool defaultShow)
    {
        var o = Ui.Box(host, name);
        o.AddComponent<JournalSwapperUI>().journal = journal;
        var s = o.AddComponent<KT.Swapper>();
        s.isOff = isOff;
        s.defaultShow = defaultShow;
        s.swapAudio = new AudioID(clip);
        s.SetPreSwapOnAction(() => journal.Add("preOn " + name));
        s.SetPreSwapOffAction(() => journal.Add("preOff " + name));
        s.SetPostSwapOnAction(() => journal.Add("postOn " + name));
        s.SetPostSwapOffAction(() => journal.Add("postOff " + name));
        return s;
    }

    /// <summary>
    /// Gives "closedopen" if both are active and an empty string if neither is, so comparing with
    /// one word also proves that the other member is hidden.
    /// </summary>
    private static string Showing(KT.Swapper off, KT.Swapper on) =>
        (off.SceneObject.ActiveSelf ? "closed" : "") + (on.SceneObject.ActiveSelf ? "open" : "");

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Init_shows_the_off_member_whatever_was_authored(bool offDefault, bool onDefault)
    {
        var (off, on) = Drawer(offDefault, onDefault);
        // The on member goes first here and the off member first in other tests; the result must
        // not depend on that order.
        on.Init();
        off.Init();

        Assert.Equal("closed", Showing(off, on));
        Assert.True(off.GetDefaultShow());
        Assert.False(on.GetDefaultShow());
        // The box was given no touch by Member, so Init has to supply the ETButton itself.
        Assert.IsType<ETButton>(off.touch!.GetTouch());
        Assert.NotNull(on.SceneObject.GetComponent<EventTrigger>());
    }

    [Fact]
    public void A_tap_swaps_with_hooks_then_animations_then_post_hooks_and_the_shown_members_sound()
    {
        var (off, on) = Drawer();
        off.Init();
        on.Init();
        journal.Clear();

        host.Tap(off.SceneObject);

        Assert.Equal("open", Showing(off, on));
        // Each phase finishes for both members before the next begins, and within a phase the
        // member being hidden comes first.
        Assert.Equal(["preOff Closed", "preOn Open", "hide Closed", "show Open", "postOff Closed", "postOn Open"], journal);
        Assert.Equal([onClip.Path], Ui.Played(host));

        journal.Clear();
        host.Tap(on.SceneObject);
        Assert.Equal("closed", Showing(off, on));
        Assert.Equal(["preOff Open", "preOn Closed", "hide Open", "show Closed", "postOff Open", "postOn Closed"], journal);
        // The list of played sounds is not cleared between taps. The second entry is the closed
        // member's clip, because that member is the one now showing.
        Assert.Equal([onClip.Path, offClip.Path], Ui.Played(host));
    }

    [Fact]
    public void A_trigger_that_only_one_member_has_toggles_the_pair_both_ways()
    {
        var (off, on) = Drawer();
        var handle = Ui.Box(host, "Handle", new Vector2(0, 400), new Vector2(100, 100));
        off.triggerIsSelf = false;
        on.triggerIsSelf = false;
        // The handle is given to the on member alone; the off member has no trigger, so its touch
        // stays null, as checked at the end.
        on.trigger = handle;
        off.Init();
        on.Init();

        host.Tap(handle);
        Assert.Equal("open", Showing(off, on));
        host.Tap(handle);
        Assert.Equal("closed", Showing(off, on));
        // With triggerIsSelf off, tapping the visible member itself must change nothing.
        host.Tap(off.SceneObject);
        Assert.Equal("closed", Showing(off, on));
        Assert.Null(off.touch);
    }

    [Theory]
    [InlineData("off", true, "open")]
    [InlineData("on", true, "open")]
    [InlineData("off", false, "closed")]
    [InlineData("on", false, "closed")]
    public void Reset_default_gives_the_same_state_from_either_member_without_hooks_or_sound(string calledOn, bool changeDefault, string showing)
    {
        var (off, on) = Drawer();
        off.Init();
        on.Init();
        journal.Clear();

        (calledOn == "off" ? off : on).ResetDefault(changeDefault);

        // Both members must agree whichever one was called: with true, the on member shows and
        // becomes the default, even when the call went through the off member.
        Assert.Equal(showing, Showing(off, on));
        Assert.Equal(changeDefault, on.GetDefaultShow());
        Assert.Equal(!changeDefault, off.GetDefaultShow());
        var (hidden, shown) = changeDefault ? ("Closed", "Open") : ("Open", "Closed");
        // Sorting drops the order of the two calls, so just their presence is checked. The exact
        // list also rules out hooks.
        Assert.Equal([$"defaultHide {hidden}", $"defaultShow {shown}"], journal.Order());
        Assert.Empty(Ui.Played(host));
    }

    [Fact]
    public void A_swap_keeps_the_default_so_reset_returns_to_the_off_member()
    {
        var (off, on) = Drawer();
        off.Init();
        on.Init();
        off.Swap();
        // Open is showing at this point, yet the default still belongs to the closed member;
        // ResetDefault without an argument relies on that.
        Assert.True(off.GetDefaultShow());
        off.ResetDefault();
        Assert.Equal("closed", Showing(off, on));
    }

    [Fact]
    public void A_disabled_showing_member_swallows_the_tap()
    {
        var (off, on) = Drawer();
        off.Init();
        on.Init();
        // Disabling just the member that is showing is enough to stop the pair, although its
        // partner stays enabled.
        off.SetEnabledFunc(() => false);
        journal.Clear();

        host.Tap(off.SceneObject);

        Assert.Equal("closed", Showing(off, on));
        Assert.Empty(journal);
        Assert.Empty(Ui.Played(host));
    }

    [Fact]
    public void With_both_members_hidden_a_swap_does_nothing()
    {
        var parent = host.Create("Cabinet");
        var (off, on) = Drawer();
        off.SceneObject.SetParent(parent);
        on.SceneObject.SetParent(parent);
        off.Init();
        on.Init();
        // Hides both members through their parent while the off member's own ActiveSelf stays
        // true, so a swap that looked at ActiveSelf alone would wrongly go ahead.
        parent.SetActive(false);
        journal.Clear();

        on.Swap();
        off.Swap();

        Assert.Empty(journal);
        Assert.True(off.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_trigger_that_already_has_a_touch_keeps_it()
    {
        var (off, on) = Drawer();
        // Added before Init, which must then reuse this touch instead of adding its own.
        var button = off.SceneObject.AddComponent<PointerButton>();
        off.Init();
        on.Init();

        Assert.Same(button, off.touch!.GetTouch());
        // A second touch on the same object could answer the same tap and swap the pair back.
        Assert.Single(off.SceneObject.GetComponents<BaseTouch>());
        host.Tap(off.SceneObject);
        Assert.Equal("open", Showing(off, on));
    }

    [Fact]
    public void Authoring_aids_pair_the_members_and_mark_the_off_one()
    {
        var a = host.Create("A").AddComponent<KT.Swapper>();
        var b = host.Create("B").AddComponent<KT.Swapper>();
        // No partner is set yet, so the pair cannot be valid.
        Assert.False(a.IsValidPair());
        a.SetPare(b);
        b.defaultShow = true;
        // Linking alone does not make the pair valid, even with one member set to show by default.
        Assert.False(a.IsValidPair());
        // Marks one member as off and settles the defaults on both sides: a gains the default, and
        // b loses the one set by hand above.
        a.SetIsOff(true);
        Assert.True(a.IsValidPair());
        Assert.Same(a, b.GetPare());
        Assert.True(a.GetDefaultShow());
        Assert.False(b.GetDefaultShow());
    }
}
