/*
 * Checks how a pager steps, stops or wraps at its ends, and how its page, label, buttons, hooks
 * and sounds follow. Most tests build a dial through Dial, drive it with PageNext, PageBack, Reset
 * or a tap, and compare the value with the visible state. Hooks write to a shared journal, which
 * makes their order and their absence testable.
 */
using Engine;
using KT;

namespace Framework.Tests.UI.Pager;

public class PagerTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly AudioClip backClip = Ui.Clip("dial_back");
    private readonly AudioClip nextClip = Ui.Clip("dial_next");

    /// <summary>A ten-value dial with ten pages, a number label and back/next buttons, initialised.</summary>
    private (KT.Pager Pager, DefaultPagerUI UI) Dial(bool repeat, int initNum = 0, bool disableOnEnd = true)
    {
        Ui.AudioPlayer(host);
        var o = host.Create("Dial");
        var ui = o.AddComponent<DefaultPagerUI>();
        // The pager is fetched, not added: adding the UI component has to bring one along.
        var pager = o.GetComponent<KT.Pager>()!;
        pager.repeat = repeat;
        pager.initNum = initNum;
        pager.dialBackAudio = new AudioID(backClip);
        pager.dialNextAudio = new AudioID(nextClip);
        ui.disableOnEnd = disableOnEnd;
        ui.pagerRoot = host.Create("Pages", o);
        for (var i = 0; i < 10; i++) host.Create($"Page{i}", ui.pagerRoot);
        ui.pagerNumText = host.Create("Number", o).AddComponent<TextLabel>();
        ui.backBtn = new TouchActionGroup(BaseTouchAction.Click, Ui.Button(host, nameof(PointerButton), "Back", new Vector2(-300, 0), o));
        ui.nextBtn = new TouchActionGroup(BaseTouchAction.Click, Ui.Button(host, nameof(ETButton), "Next", new Vector2(300, 0), o));
        pager.SetPreNextAction(() => journal.Add("preNext"));
        pager.SetPostNextAction(() => journal.Add("postNext"));
        pager.SetPreBackAction(() => journal.Add("preBack"));
        pager.SetPostBackAction(() => journal.Add("postBack"));
        // Comes last, after the pages, label, buttons and hooks are in place for it to use.
        pager.Init();
        return (pager, ui);
    }

    /// <summary>
    /// Describes the buttons as text, with a dash for a hidden one: "back -" means that next is
    /// off.
    /// </summary>
    private static string Controls(DefaultPagerUI ui) =>
        (ui.backBtn!.GetTouchObject()!.ActiveSelf ? "back" : "-") + " " + (ui.nextBtn!.GetTouchObject()!.ActiveSelf ? "next" : "-");

    [Theory]
    // Not repeating: the value stops at the ends, yet the step still runs its hooks and sound.
    [InlineData(false, 9, "next", 9, "back -")]
    [InlineData(false, 0, "back", 0, "- next")]
    [InlineData(false, 0, "next", 1, "back next")]
    [InlineData(false, 9, "back", 8, "back next")]
    [InlineData(false, 4, "next", 5, "back next")]
    // Repeating: wraps at both ends and never switches the controls.
    [InlineData(true, 9, "next", 0, "back next")]
    [InlineData(true, 0, "back", 9, "back next")]
    public void A_step_moves_the_value_by_the_end_rules(bool repeat, int start, string step, int expected, string controls)
    {
        var (pager, ui) = Dial(repeat);
        // Moves to the starting value without leaving hooks or sounds behind, so the checks below
        // see the single step alone.
        pager.Reset(start);
        journal.Clear();

        // Called directly: at an end the control pointing past it is already hidden.
        if (step == "next") pager.PageNext(1);
        else pager.PageBack(1);
        host.Step();

        Assert.Equal(expected, pager.GetCurrentNum());
        Assert.Equal(controls, Controls(ui));
        // Also holds at a stopped end: from 9 without repeat, next leaves the value at 9 but still
        // journals both hooks.
        Assert.Equal(step == "next" ? ["preNext", "postNext"] : ["preBack", "postBack"], journal);
        Assert.Equal([(step == "next" ? nextClip : backClip).Path], Ui.Played(host));
        // One child under the audio object means that the step started a single sound.
        Assert.Equal(1, host.Find("Audio").ChildCount);
    }

    [Theory]
    [InlineData(new[] { 0 }, "- next")]
    [InlineData(new[] { 9 }, "back -")]
    // A reset between the ends turns both controls on, so an earlier reset to an end leaves none stuck off.
    [InlineData(new[] { 0, 5 }, "back next")]
    [InlineData(new[] { 9, 5 }, "back next")]
    public void A_reset_switches_the_controls_for_its_value_without_hooks_or_sound(int[] resets, string controls)
    {
        // Starting at 4, between the ends, leaves both buttons on, so a hidden one can come just
        // from the resets.
        var (pager, ui) = Dial(repeat: false, initNum: 4);
        foreach (var n in resets) pager.Reset(n);

        Assert.Equal(controls, Controls(ui));
        Assert.Empty(journal);
        Assert.Empty(Ui.Played(host));
    }

    [Fact]
    public void Init_shows_the_start_value_on_its_page_and_label_and_reset_returns_to_it()
    {
        var (pager, ui) = Dial(repeat: false, initNum: 0);
        Assert.Equal("- next", Controls(ui));
        pager.PageNext(1);
        pager.PageNext(1);

        Assert.Equal("2", ui.pagerNumText!.Text);
        Assert.Same(ui.pagerRoot!.GetChild(2), ui.currentPage);
        // Page 2 must be the sole active child, which proves that the pages passed on the way were
        // switched off again.
        Assert.Equal([2], Enumerable.Range(0, 10).Where(i => ui.pagerRoot.GetChild(i).ActiveSelf));

        // Without an argument, Reset goes back to initNum, here 0.
        pager.Reset();
        Assert.Equal(0, pager.GetCurrentNum());
        Assert.Equal("0", ui.pagerNumText.Text);
    }

    [Fact]
    public void Post_hooks_run_before_the_presentation_shows_the_new_value()
    {
        var (pager, ui) = Dial(repeat: false);
        // Replaces the hook that Dial set, which is why "postNext" is missing from the journal
        // below.
        pager.SetPostNextAction(() => journal.Add($"value {pager.GetCurrentNum()}, label {ui.pagerNumText!.Text}"));
        pager.PageNext(1);
        // The hook sees the value already at 1 while the label still reads 0, so a post hook must
        // take the number from the pager and not from the label.
        Assert.Equal(["preNext", "value 1, label 0"], journal);
    }

    [Fact]
    public void A_disabled_pager_swallows_the_step()
    {
        var (pager, ui) = Dial(repeat: true, initNum: 3);
        // Blocks both routes: the tap on the button and the direct call. With repeat on and a
        // start of 3, either would otherwise have moved the value.
        pager.SetEnabledFunc(() => false);
        host.Tap(ui.nextBtn!.GetTouchObject()!);
        pager.PageBack(1);

        Assert.Equal(3, pager.GetCurrentNum());
        Assert.Empty(journal);
        Assert.Empty(Ui.Played(host));
    }

    [Fact]
    public void Controls_stay_on_at_the_ends_without_disable_on_end()
    {
        var (pager, ui) = Dial(repeat: false, initNum: 0, disableOnEnd: false);
        pager.Reset(9);
        // Tries to step past 9, the end at which the next button would normally be hidden.
        pager.PageNext(1);
        Assert.Equal("back next", Controls(ui));
    }

    [Fact]
    public void A_second_init_does_not_double_the_steps_and_a_bare_pager_still_counts()
    {
        var (pager, ui) = Dial(repeat: false);
        // If a second Init attached the button handlers again, the single tap below would step
        // twice and give 2.
        pager.Init();
        host.Tap(ui.nextBtn!.GetTouchObject()!);
        Assert.Equal(1, pager.GetCurrentNum());

        // No UI component is attached, so counting has to work without pages, label or buttons.
        var bare = host.Create("Bare").AddComponent<KT.Pager>();
        bare.minNum = 5;
        // With a minimum of 5 the valid values are 5, 6 and 7.
        bare.amount = 3;
        bare.initNum = 5;
        bare.Init();
        bare.PageBack(1);
        bare.PageNext(1);
        bare.PageNext(1);
        bare.PageNext(1);
        Assert.Equal(7, bare.GetCurrentNum());
        Assert.True(bare.HasValidInitNum());
        // 8 is minNum plus amount, the first number past the range.
        bare.initNum = 8;
        Assert.False(bare.HasValidInitNum());
    }
}
