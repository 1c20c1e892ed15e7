/*
 * Checks the life of a window: open and close hooks, presentations, authored controls and the
 * default viewer that picks which windows show. Window builds a viewer, optionally with a
 * journalling presentation, and InstallHooks records the active flag and IsOn at each hook. Those
 * two states are separate, and several tests depend on the difference: a window may be active
 * without counting as opened. Hooks and presentation share one journal, so its order is the order
 * of the calls.
 */
using Engine;
using KT;

namespace Framework.Tests.UI.Viewer;

public class ViewerTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    private KT.Viewer Window(string name = "Window", SceneObject? parent = null, bool presentation = false)
    {
        var o = Ui.Box(host, name, parent);
        // The presentation gets this class's own journal, so "show" and "hide" appear between the
        // hook entries.
        if (presentation) o.AddComponent<JournalVisible>().journal = journal;
        return o.AddComponent<KT.Viewer>();
    }

    private void InstallHooks(KT.Viewer viewer)
    {
        // The state is read when a hook runs, not when it is installed, so each entry captures
        // that very moment.
        string State() => viewer.SceneObject.ActiveSelf ? "shown" : "hidden";
        viewer.SetPreOpenAction(() => journal.Add($"preOpen({State()}, on={viewer.IsOn()})"));
        viewer.SetPostOpenAction(() => journal.Add($"postOpen({State()}, on={viewer.IsOn()})"));
        viewer.SetPreCloseAction(() => journal.Add($"preClose({State()}, on={viewer.IsOn()})"));
        viewer.SetPostCloseAction(() => journal.Add($"postClose({State()}, on={viewer.IsOn()})"));
    }

    /// <summary>
    /// Pre hooks must see the old state and post hooks the new one; with a presentation, its call
    /// falls between them.
    /// </summary>
    [Theory]
    [InlineData(false, "preOpen(hidden, on=False) postOpen(shown, on=True)", "preClose(shown, on=True) postClose(hidden, on=False)")]
    [InlineData(true, "preOpen(hidden, on=False) show postOpen(shown, on=True)", "preClose(shown, on=True) hide postClose(hidden, on=False)")]
    public void Pre_hooks_run_before_the_change_and_post_hooks_right_after(bool presentation, string open, string close)
    {
        var viewer = Window(presentation: presentation);
        viewer.SceneObject.SetActive(false);
        InstallHooks(viewer);

        viewer.DisplayOn();
        Assert.Equal(open, string.Join(' ', journal));
        journal.Clear();
        viewer.DisplayOff();
        Assert.Equal(close, string.Join(' ', journal));
    }

    [Fact]
    public void Opening_an_open_window_runs_everything_again_and_setters_replace_hooks()
    {
        var viewer = Window();
        viewer.SetPreOpenAction(() => journal.Add("old"));
        InstallHooks(viewer);
        viewer.DisplayOn();
        // The window was never deactivated, so the first preOpen reports shown with on=False. The
        // overload taking an ID runs both hooks again on an already open window, and "old" is
        // missing because InstallHooks replaced it.
        viewer.DisplayOn("some ID");

        Assert.Equal(["preOpen(shown, on=False)", "postOpen(shown, on=True)", "preOpen(shown, on=True)", "postOpen(shown, on=True)"], journal);
    }

    [Fact]
    public void The_plain_presentation_switches_the_window_within_the_call()
    {
        var viewer = Window();
        viewer.SceneObject.AddComponent<VisibleUI>();
        viewer.SceneObject.SetActive(false);
        var postShown = false;
        // The flag is captured inside the hook, and no host step runs before the check, so the
        // window must already be active when the hook is called.
        viewer.SetPostOpenAction(() => postShown = viewer.SceneObject.ActiveSelf);

        viewer.DisplayOn();
        Assert.True(postShown);
        viewer.DisplayOff();
        Assert.False(viewer.SceneObject.ActiveSelf);
    }

    /// <summary>A window that counts its own opens, to show the controls reach the overriding version.</summary>
    private sealed class CountingViewer : KT.Viewer
    {
        public int opens;
        public int inits;
        public override void DoInit() => inits++;
        public override void DisplayOn()
        {
            // Counting comes before the base call, which does the real opening; without that call
            // the window would stay closed.
            opens++;
            base.DisplayOn();
        }
    }

    [Fact]
    public void Authored_controls_open_and_close_the_window_once_per_tap_even_after_a_second_init()
    {
        var openButton = Ui.Button(host, nameof(PointerButton), "Open", new Vector2(-300, 600));
        var window = Ui.Box(host, "Window");
        // The close button is a child of the window, so it can be tapped only while the window is
        // active.
        var closeButton = Ui.Button(host, nameof(ETButton), "Close", Vector2.Zero, window);
        var touchUI = window.AddComponent<ViewerTouchUI>();
        // The controls are assigned before Init, which binds them to the viewer. Opening uses a
        // click, closing the press itself.
        touchUI.openUI.touches = [new(BaseTouchAction.Click, openButton)];
        touchUI.closeUI.touches = [new(BaseTouchAction.Touch, closeButton)];
        var viewer = window.AddComponent<CountingViewer>();
        viewer.Init();
        // A second Init runs DoInit again, hence two inits, but must not bind the controls twice:
        // one tap still gives one open.
        viewer.Init();
        window.SetActive(false);

        host.Tap(openButton.SceneObject);
        Assert.Equal(1, viewer.opens);
        Assert.True(window.ActiveSelf && viewer.IsOn());
        host.Tap(closeButton.SceneObject);
        Assert.False(window.ActiveSelf || viewer.IsOn());
        Assert.Equal(2, viewer.inits);
        Assert.Same(touchUI, viewer.GetTouchUI());
        Assert.Equal([openButton], touchUI.GetAllOpenTouches());
        Assert.Equal([closeButton], touchUI.GetAllCloseTouches());
    }

    [Fact]
    public void Default_viewers_are_the_only_windows_showing_and_do_not_count_as_opened()
    {
        var root = host.Create("Canvas");
        var main = Window("Main", root);
        // Nested sits under a listed window but is not listed itself, so it must stay hidden
        // although its parent is shown.
        var nested = Window("Nested", main.SceneObject);
        var hidden = Window("Hidden", root);
        // Hidden starts inactive but is listed below, so displaying the defaults must switch it
        // on.
        hidden.SceneObject.SetActive(false);
        var other = Window("Other", root);
        InstallHooks(main);
        var defaults = root.AddComponent<DefaultViewer>();
        defaults.SetViewerRoot(root);
        defaults.AddDefaultViewer(main);
        defaults.AddDefaultViewer(hidden);

        defaults.DisplayDefaultViewers();

        Assert.Equal([true, false, true, false], new[] { main, nested, hidden, other }.Select(v => v.SceneObject.ActiveSelf));
        // Default display changes only the active flag: main is visible, yet IsOn stays false and
        // none of its hooks run.
        Assert.False(main.IsOn());
        Assert.Empty(journal);

        // With an empty list the call still hides the windows under the root and shows none.
        defaults.defaultViewers.Clear();
        defaults.DisplayDefaultViewers();
        Assert.DoesNotContain(new[] { main, nested, hidden, other }, v => v.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_root_the_default_viewer_changes_nothing_and_says_so()
    {
        var window = Window();
        var defaults = host.Create("Defaults").AddComponent<DefaultViewer>();
        // Without SetViewerRoot both calls leave the window as it is, and each logs one message
        // naming viewerRoot.
        defaults.HideAllViewers();
        defaults.DisplayDefaultViewers();

        Assert.True(window.SceneObject.ActiveSelf);
        Assert.Equal(2, host.Log.Count("viewerRoot"));
    }
}
