/*
 * Checks the plain move buttons and the plain view screen on objects built by hand in a headless
 * host, without a game fixture. The buttons get their actions and their activation separately, and
 * hiding works on top of that activation. The screen is told the initial view first and then swaps
 * the active unit on a move.
 */
using EG;
using Engine;
using KT;

namespace Framework.Tests.View;

public class ViewPresentationTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void The_plain_move_buttons_follow_their_activation_under_a_root_that_hides_them_all()
    {
        var ui = host.Create("ViewMain").AddComponent<ViewMoveUI>();
        ui.buttonRoot = host.Create("Buttons");
        TouchActionGroup Button(string name) => new(BaseTouchAction.Click, host.Create(name, ui.buttonRoot).AddComponent<PointerButton>());
        (ui.lBtn, ui.rBtn, ui.bBtn) = (Button("L"), Button("R"), Button("B"));
        var pressed = new List<string>();

        ui.SetMoveActions(() => pressed.Add("L"), () => pressed.Add("R"), () => pressed.Add("B"));
        ui.SetActivation(false, true, false);
        ((PointerButton)ui.rBtn.GetTouch()!).ClickAction!();

        Assert.Equal(["R"], pressed);
        Assert.Equal([false, true, false], ui.buttonRoot.Children.Select(b => b.ActiveSelf));
        // Hiding makes the buttons inactive in the hierarchy, yet ShowUI brings back the pattern
        // false, true, false without another SetActivation.
        ui.HideUI();
        Assert.All(ui.buttonRoot.Children, b => Assert.False(b.ActiveInHierarchy));
        ui.ShowUI();
        Assert.Equal([false, true, false], ui.buttonRoot.Children.Select(b => b.ActiveInHierarchy));
    }

    [Fact]
    public void The_plain_move_buttons_skip_buttons_that_are_not_set()
    {
        var ui = host.Create("ViewMain").AddComponent<ViewMoveUI>();
        // Two kinds of missing button are covered: rBtn is a group with a null target, while lBtn
        // and bBtn are not assigned here. The empty log shows that neither is reported.
        ui.rBtn = new TouchActionGroup(BaseTouchAction.Click, null);

        ui.SetMoveActions(() => { }, () => { }, () => { });
        ui.SetActivation(true, true, true);
        ui.HideUI();
        ui.ShowUI();

        Assert.Empty(host.Log.Entries);
    }

    [Theory]
    [InlineData(ViewMoveType.F)]
    [InlineData(ViewMoveType.L)]
    [InlineData(ViewMoveType.R)]
    [InlineData(ViewMoveType.B)]
    public void The_plain_screen_swaps_the_active_view_whatever_the_move(ViewMoveType moveType)
    {
        var ui = host.Create("ViewMain").AddComponent<ViewScreenUI>();
        var units = new[] { "A", "B", "C" }.Select(n => host.Create("V__" + n).AddComponent<ViewUnit>()).ToArray();

        ui.ShowInitView(units, units[1]);
        Assert.Equal([false, true, false], units.Select(u => u.SceneObject.ActiveSelf));

        // The view to enter comes first and the view to leave second, so C becomes active and B
        // inactive.
        ui.MoveView(units[2], units[1], moveType);
        Assert.Equal([false, false, true], units.Select(u => u.SceneObject.ActiveSelf));
    }
}
