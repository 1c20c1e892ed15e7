/*
 * Checks the modal dialog: its numbered choices, and the block that keeps taps from reaching what
 * lies beneath. Dialog builds a closed modal with a row of buttons; tests then set choice actions,
 * display it and tap through the host. Callbacks write to a shared journal, so an entry proves
 * that a tap got through and a missing one that it was stopped. Stacking follows creation order,
 * so what is created before the dialog lies under it and what comes after lies above.
 */
using Engine;
using KT;

namespace Framework.Tests.UI.Viewer;

public class ModalTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    /// <summary>A dialog box with <paramref name="choices"/> choice buttons in a row, initialised and closed.</summary>
    private Modal Dialog(int choices, SceneObject? parent = null)
    {
        var o = Ui.Box(host, "Dialog", Vector2.Zero, new Vector2(600, 300), parent);
        var modal = o.AddComponent<Modal>();
        var choiceUI = o.GetComponent<TouchChoiceUI>()!;
        // Buttons are 100 wide and 110 apart: choice 1 sits at x -250 and choice 5 at 190, all
        // within the 600-wide box without overlap. The array must be filled before Init, which
        // binds the buttons.
        choiceUI.choices = Enumerable.Range(1, choices)
            .Select(k => new TouchActionGroup(BaseTouchAction.Click, Ui.Button(host, nameof(PointerButton), $"Choice{k}", new Vector2(-250 + 110 * (k - 1), 0), o)))
            .ToArray();
        modal.Init();
        o.SetActive(false);
        return modal;
    }

    /// <summary>
    /// Choices count from 1 as in SetChoiceAction, while the array counts from 0.
    /// </summary>
    private static SceneObject Choice(Modal modal, int k) => modal.GetComponent<TouchChoiceUI>()!.choices[k - 1].GetTouchObject()!;

    [Fact]
    public void Choices_run_their_actions_the_last_set_wins_and_the_dialog_stays_open()
    {
        var modal = Dialog(2);
        modal.SetChoiceAction(1, () => journal.Add("a"));
        modal.SetChoiceAction(2, () => journal.Add("b"));
        // The second action for choice 2 replaces the first, so "b" must never reach the journal.
        modal.SetChoiceAction(2, () => journal.Add("c"));
        modal.DisplayOn();

        host.Tap(Choice(modal, 1));
        host.Tap(Choice(modal, 2));

        Assert.Equal(["a", "c"], journal);
        Assert.True(modal.IsOn() && modal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Only_four_controls_are_bound_and_an_unset_choice_only_logs()
    {
        var modal = Dialog(5);
        for (var k = 1; k <= 4; k++)
        {
            // A for loop shares one k among its closures; without this copy each action would
            // report the final value, 5.
            var n = k;
            modal.SetChoiceAction(k, () => journal.Add($"choice{n}"));
        }
        // Setting an action for the fifth choice must not throw, yet tapping that button adds
        // nothing.
        modal.SetChoiceAction(5, () => journal.Add("choice5"));
        modal.DisplayOn();

        for (var k = 1; k <= 5; k++) host.Tap(Choice(modal, k));
        Assert.Equal(["choice1", "choice2", "choice3", "choice4"], journal);

        // Null takes the action away: the tap then logs a message naming choice 3 and the journal
        // stays at four entries.
        modal.SetChoiceAction(3, null);
        host.Tap(Choice(modal, 3));
        Assert.Equal(4, journal.Count);
        Assert.True(host.Log.Contains("選択肢3"));
    }

    [Fact]
    public void While_displayed_the_modal_blocks_touches_beneath_it_but_not_above_it()
    {
        // At y 600 this button is clear of the dialog, which spans only -150..150, so a stopped
        // tap is due to the block and not to the box covering it.
        var behind = Ui.Button(host, nameof(PointerButton), "Behind", new Vector2(0, 600));
        Ui.Bind(behind, BaseTouchAction.Click, () => journal.Add("behind"));
        var modal = Dialog(1);
        modal.SetChoiceAction(1, () => journal.Add("yes"));
        var above = Ui.Button(host, nameof(ETButton), "Above", new Vector2(0, -600));
        Ui.Bind(above, BaseTouchAction.Click, () => journal.Add("above"));

        modal.DisplayOn();
        host.Tap(behind.SceneObject);
        host.Tap(Choice(modal, 1));
        host.Tap(above.SceneObject);
        Assert.Equal(["yes", "above"], journal);

        modal.DisplayOff();
        host.Tap(behind.SceneObject);
        Assert.Equal(["yes", "above", "behind"], journal);
    }

    [Fact]
    public void A_hidden_or_default_shown_modal_blocks_nothing()
    {
        var root = host.Create("Canvas");
        var behind = Ui.Button(host, nameof(PointerButton), "Behind", new Vector2(0, 600), root);
        Ui.Bind(behind, BaseTouchAction.Click, () => journal.Add("behind"));
        var modal = Dialog(1, root);
        var defaults = root.AddComponent<DefaultViewer>();
        defaults.SetViewerRoot(root);

        modal.DisplayOn();
        // Hiding all viewers bypasses DisplayOff, and the block must still go with the hidden
        // modal.
        defaults.HideAllViewers();
        host.Tap(behind.SceneObject);
        modal.DisplayOff();
        defaults.AddDefaultViewer(modal);
        // Shown as a default viewer the modal is visible but not opened, so the second tap must
        // also reach the button behind.
        defaults.DisplayDefaultViewers();
        host.Tap(behind.SceneObject);

        Assert.Equal(["behind", "behind"], journal);
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(300, -200, 0.5f, 0)]
    [InlineData(-100, 400, 2, 30)]
    public void The_block_covers_the_whole_canvas_under_any_parent_placement(float x, float y, float scale, float turn)
    {
        // This button fills the canvas, so a gap in the block would let a corner tap write to the
        // journal.
        var behind = Ui.Box(host, "Behind", Vector2.Zero, host.World.CanvasSize).AddComponent<PointerButton>();
        Ui.Bind(behind, BaseTouchAction.Click, () => journal.Add("behind"));
        var panel = host.Create("Panel");
        panel.Transform.LocalPosition = new Vector3(x, y, 0);
        panel.Transform.LocalScale = new Vector3(scale, scale, 1);
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        var modal = Dialog(1, panel);
        modal.DisplayOn();

        // The taps land 5 units inside each canvas corner, where a block moved, shrunk or turned
        // along with the panel would fall short.
        var half = host.World.CanvasSize / 2 - new Vector2(5, 5);
        foreach (var corner in new Vector2[] { new(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), half })
            host.TapAt(corner);
        Assert.Empty(journal);
    }
}
