/*
 * Checks which member of a two-state swap pair is visible after taps, view changes, syncs and
 * reloads, and when a flag-driven object shows. BuildDoor creates a closed (off) and an open (on)
 * member, applies the test's settings and starts the game; tests then tap a member, come back
 * through Enter or call Reload, and read OpenShown. Reload runs the stored layout again on the
 * same save slot, so the member fields then point at new objects and only saved state carries
 * over. A journal records the order of posts and presentation calls.
 */
using EG;
using Engine;
using Framework.Tests.Fixtures;
using KT;
using static Framework.Tests.Gimmick.Authored;

namespace Framework.Tests.Gimmick;

/// <summary>A swapper presentation that writes every look it is asked for into a journal.</summary>
public sealed class JournalSwapperUI : BaseSwapperUI
{
    [NonAuthored] public List<string>? journal;
    public override void DefaultShow(SceneObject obj) => journal?.Add("instant show " + obj.Name);
    public override void DefaultHide(SceneObject obj) => journal?.Add("instant hide " + obj.Name);
    /// <summary>
    /// PostShow is not called, nor is PostHide below, so a swap using this presentation has to
    /// settle which member is active without waiting for either callback.
    /// </summary>
    public override void Show(SceneObject obj, Action? PostShow) => journal?.Add("show " + obj.Name);
    public override void Hide(SceneObject obj, Action? PostHide) => journal?.Add("hide " + obj.Name);
}

public sealed class SwapFlagActiveTests : IDisposable
{
    /// <summary>
    /// Lit starts true and Wired false, which gives the flag-active cases one comparison that holds
    /// and one that fails.
    /// </summary>
    private readonly GimmickScene scene = new(g => g
        .View("Room").View("Close").View("Hall")
        .Flag("PriorityClosed", false).Flag("PriorityOpen", false).Flag("Jammed", false)
        .Flag("Lit", true).Flag("Wired", false));

    private SwapGimmick closed = null!, open = null!;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Configure runs before either member's Init, so priority settings are in place when the pair
    /// is initialised. The same steps run again on Reload, settings included.
    /// </summary>
    private void BuildDoor(Action<SwapGimmick, SwapGimmick> configure, bool openFirst = false)
    {
        scene.Layout(s =>
        {
            var room = s.View("Room");
            // Creation order fixes the members' order under the room, and with it which one a
            // broadcast reaches last.
            if (openFirst) open = s.Add<Swapper>("SW__DoorOpen", room).SceneObject.AddComponent<SwapGimmick>();
            closed = s.Add<Swapper>("SW__DoorClosed", room).SceneObject.AddComponent<SwapGimmick>();
            if (!openFirst) open = s.Add<Swapper>("SW__DoorOpen", room).SceneObject.AddComponent<SwapGimmick>();
            var off = closed.GetComponent<Swapper>()!;
            var on = open.GetComponent<Swapper>()!;
            off.SetPare(on);
            off.isOff = true;
            closed.NotePost(s.Journal, "post closed");
            open.NotePost(s.Journal, "post open");
            configure(closed, open);
            off.Init();
            on.Init();
        }).Start();
        // Drops whatever start-up wrote, so later assertions see only what the test itself causes.
        scene.Journal.Clear();
    }

    /// <summary>
    /// Goes to the other view first, so that Room is really entered again and has that view as its
    /// previous one.
    /// </summary>
    private void Enter(string from)
    {
        scene.Game.Views.MoveView(from, false, null, EG.ViewMoveType.F, null);
        scene.Game.Views.MoveView("Room", false, null, EG.ViewMoveType.F, null);
    }

    /// <summary>
    /// True only when exactly the open member is active; false would also cover both or neither
    /// being active.
    /// </summary>
    private bool OpenShown => open.SceneObject.ActiveSelf && !closed.SceneObject.ActiveSelf;

    [Fact]
    public void Swapping_runs_the_off_member_s_post_then_the_on_member_s_and_keeps_both_priority_flags_up_to_date()
    {
        BuildDoor((c, o) =>
        {
            c.priorityFlag = BoolFlag("PriorityClosed");
            o.priorityFlag = BoolFlag("PriorityOpen");
            c.autoUpdatePriorityFlag = o.autoUpdatePriorityFlag = true;
        });

        scene.Tap(closed);
        Assert.True(OpenShown);
        Assert.Equal(["post closed", "post open"], scene.Notes);
        Assert.True(scene.Flag("PriorityOpen"));
        Assert.False(scene.Flag("PriorityClosed"));
        Assert.Equal(1, scene.Game.Log.Count("Priority"));

        Enter("Hall");
        Assert.True(OpenShown);
        // A new world is built here, so the open state can come only from the saved priority
        // flags.
        scene.Reload();
        Assert.True(OpenShown);

        scene.Tap(open);
        Assert.False(OpenShown);
        Assert.False(scene.Flag("PriorityOpen"));
        Assert.True(scene.Flag("PriorityClosed"));
    }

    [Fact]
    public void Without_priority_settings_re_entering_the_view_shows_the_off_member_again()
    {
        BuildDoor((_, _) => { });

        // The swap takes at first, but no flag or earlier view records it, so entering Room again
        // falls back to the off member.
        scene.Tap(closed);
        Assert.True(OpenShown);

        Enter("Hall");
        Assert.False(OpenShown);
    }

    [Theory]
    [InlineData("Close", true)]
    [InlineData("Hall", false)]
    public void Arriving_from_a_listed_earlier_view_shows_the_on_member(string from, bool openShown)
    {
        // Nothing is tapped in this test, so the view the player arrives from is the only reason
        // for the on member to show.
        BuildDoor((_, o) => o.priorityPreViews = [ViewRef("Close")]);

        Enter(from);

        Assert.Equal(openShown, OpenShown);
    }

    [Fact]
    public void A_sync_of_the_incoming_member_during_its_swap_leaves_the_pair_alone()
    {
        var inside = new List<string>();
        BuildDoor((c, o) =>
        {
            foreach (var g in new[] { c, o }) g.SceneObject.AddComponent<JournalSwapperUI>().journal = inside;
            // The handle is a child of the incoming member, so a sync of that member reaches it
            // and records whether the swap is still marked as running.
            var handle = scene.Obj("Handle", o.SceneObject, tappable: false).AddComponent<SyncJournal>();
            handle.journal = inside;
            handle.during = () => inside.Add("onSwap=" + o.onSwap);
        });
        // This list is separate from the scene's journal, so BuildDoor has not cleared it.
        inside.Clear();

        scene.Tap(closed);

        // The sync arrives while onSwap is true and before either look is requested; one hide and
        // one show follow, so the sync added no look of its own.
        Assert.Equal(["Sync Handle", "onSwap=True", "hide SW__DoorClosed", "show SW__DoorOpen"], inside);
        Assert.False(open.onSwap);
        Assert.True(OpenShown);
    }

    // Only the on member keeps a priority flag (a peg that opens something on its last turn): the off member's
    // post syncs the whole view in the same tap, and the swap still takes.
    [Fact]
    public void A_sync_of_the_view_from_the_swap_s_own_post_leaves_the_swap_to_finish()
    {
        BuildDoor((c, o) =>
        {
            o.priorityFlag = BoolFlag("PriorityOpen");
            o.autoUpdatePriorityFlag = true;
            var post = c.GetComponent<GimmickPost>()!;
            post.sync = true;
            // The parent is the whole Room, so this sync reaches both members in the middle of the
            // tap.
            post.syncObjects = [c.SceneObject.Parent!];
        });

        scene.Tap(closed);
        Assert.True(scene.Flag("PriorityOpen"));
        Assert.True(OpenShown);

        scene.Reload();
        Assert.True(OpenShown);

        scene.Tap(open);
        Assert.False(OpenShown);
        scene.Reload();
        Assert.False(OpenShown);
    }

    // Both members set the whole pair, so a reload's broadcast leaves it as the member reached last asks: an off
    // member without settings after its pare shows itself, one that reads the pare's flag too agrees with it.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void In_one_broadcast_the_member_reached_last_decides(bool openFirst, bool offReadsFlag, bool openShown)
    {
        // With the flag true and open created first, open shows itself, then closed, having no
        // settings, shows itself and wins: false. Created the other way round, open comes last and
        // wins: true.
        BuildDoor((c, o) =>
        {
            o.priorityFlag = BoolFlag("PriorityOpen");
            o.autoUpdatePriorityFlag = true;
            // Both members now read the same flag, so they ask for the same picture and the order
            // stops mattering.
            if (offReadsFlag) c.priorityFlag = BoolFlag("PriorityOpen");
        }, openFirst);
        scene.Tap(closed);
        Assert.True(scene.Flag("PriorityOpen"));

        scene.Reload();

        Assert.Equal(openShown, OpenShown);
    }

    [Fact]
    public void A_blocked_swap_toggles_nothing_and_plays_the_abort()
    {
        BuildDoor((c, _) =>
        {
            var l = c.SceneObject.AddComponent<GimmickLock>();
            l.useFlag = true;
            // Jammed starts false, so the comparison holds and the lock refuses the tap; neither
            // member's post runs.
            l.abortFlagEqualGroup = Flags(Is("Jammed", false));
            l.abortAudio = GimmickScene.Sound("rattle");
        });

        scene.Tap(closed);

        Assert.False(OpenShown);
        Assert.Empty(scene.Notes);
        Assert.Equal(1, scene.Played("rattle"));
    }

    // The comparisons: "none", "hold" (Lit is true), "fail" (Lit is true and Wired is true).
    [Theory]
    [InlineData(FlagActiveGimmick.ActiveType.Show, "none", true)]
    [InlineData(FlagActiveGimmick.ActiveType.Hide, "none", false)]
    [InlineData(FlagActiveGimmick.ActiveType.Show, "hold", true)]
    [InlineData(FlagActiveGimmick.ActiveType.Hide, "hold", false)]
    [InlineData(FlagActiveGimmick.ActiveType.Show, "fail", false)]
    [InlineData(FlagActiveGimmick.ActiveType.Hide, "fail", true)]
    public void A_flag_active_gimmick_shows_exactly_while_all_comparisons_hold_or_the_opposite(
        FlagActiveGimmick.ActiveType type, string comparisons, bool active)
    {
        FlagActiveGimmick lamp = null!;
        scene.Layout(s =>
        {
            lamp = s.Add<FlagActiveGimmick>("Lamp", s.View("Room"));
            lamp.type = type;
            if (comparisons == "hold") lamp.factorFlags = Flags(Is("Lit", true));
            // Lit holds but Wired does not, so a single failing comparison is enough to hide a
            // Show object or reveal a Hide one.
            if (comparisons == "fail") lamp.factorFlags = Flags(Is("Lit", true), Is("Wired", true));
            // Starts in the opposite state, so the assertion passes only if the gimmick itself
            // changes it. With "none" no comparison is set, which counts as holding.
            lamp.SceneObject.SetActive(!active);
        }).Start();

        Assert.Equal(active, lamp.SceneObject.ActiveSelf);
    }
}
