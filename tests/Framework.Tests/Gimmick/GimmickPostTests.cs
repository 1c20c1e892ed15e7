/*
 * Taps a button that carries a GimmickPost and checks which of the post's steps run, in what
 * order, and what happens when a step lacks its target. Build lays out everything a post can
 * reach: a movie, a linked pair of swap gimmicks, two unlockers and an object to sync. These write
 * to the scene's journal, mostly through posts of their own, so the order of its lines is the
 * order of the steps. Each test sets up the post through the configure callback and then taps.
 */
using EG;
using Engine;
using KT;
using static Framework.Tests.Gimmick.Authored;

namespace Framework.Tests.Gimmick;

public sealed class GimmickPostTests : IDisposable
{
    /// <summary>
    /// Key is owned from the start so that the discard step has something to take, and the flags
    /// start false so that a write shows.
    /// </summary>
    private readonly GimmickScene scene = new(g => g
        .View("Room", right: "Desk").View("Desk", left: "Room")
        .Item("Key", "Memo").DefaultItem("Key")
        .Flag("Pressed", false).Flag("UnlockA", false).Flag("UnlockB", false));

    /// <summary>
    /// The layout assigns these fields, so they are null until Build has run.
    /// </summary>
    private ButtonGimmick button = null!;
    private GimmickPost post = null!;
    private TestMovie movie = null!;
    private SwapGimmick doorOpen = null!;
    private UnlockerGimmick unlockerA = null!, unlockerB = null!;
    private SceneObject target = null!;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// configure runs at the end of the layout, when the movie, the doors, the unlockers and the
    /// target exist and can be handed to the post.
    /// </summary>
    private void Build(Action<GimmickPost> configure)
    {
        scene.Layout(s =>
        {
            var room = s.View("Room");
            // Things the post reaches stay outside the view, which the move step hides.
            var props = s.Obj("Props", s.Game.GameRoot, tappable: false);
            movie = s.Movie<TestMovie>("MV__Film", props);
            movie.journal = s.Journal;

            var closed = s.Obj("SW__DoorClosed", props);
            var open = s.Obj("SW__DoorOpen", props);
            var closedSwapper = closed.AddComponent<Swapper>();
            var openSwapper = open.AddComponent<Swapper>();
            closedSwapper.SetPare(openSwapper);
            closedSwapper.isOff = true;
            closed.AddComponent<SwapGimmick>();
            doorOpen = open.AddComponent<SwapGimmick>();
            doorOpen.NotePost(s.Journal, "swapped");
            // Both members are linked, marked and given their gimmicks before either Init runs.
            closedSwapper.Init();
            openSwapper.Init();

            unlockerA = s.Add<UnlockerGimmick>("UL__A", props, tappable: false);
            unlockerA.unlockFlag = BoolFlag("UnlockA");
            unlockerA.NotePost(s.Journal, "unlocked A");
            unlockerB = s.Add<UnlockerGimmick>("UL__B", props, tappable: false);
            unlockerB.unlockFlag = BoolFlag("UnlockB");
            unlockerB.NotePost(s.Journal, "unlocked B");

            target = s.Obj("Target", props, tappable: false);
            target.AddComponent<Fixtures.SyncJournal>().journal = s.Journal;

            button = s.Add<ButtonGimmick>("BT__Go", room);
            post = button.SceneObject.AddComponent<GimmickPost>();
            configure(post);
        }).Start();
        // Drops the lines written while the game started, so a test sees just what its tap caused.
        scene.Journal.Clear();
    }

    [Fact]
    public void Every_step_runs_in_its_fixed_order_and_nothing_waits_for_the_movie()
    {
        Build(p =>
        {
            p.writeFlag = p.playMovie = p.moveView = p.swap = p.unlock = p.discardItem = p.showDetail = p.sync = true;
            p.flagLists = Flags(Is("Pressed", true));
            p.movie = movie;
            p.viewID = ViewRef("Desk");
            p.swapGimmick = doorOpen;
            p.unlockers = [unlockerA, unlockerB];
            p.discardItems = Items(Give("Key"));
            p.showDetailItem = new ItemID("Memo", ItemIDType.R);
            // Discarding and showing the detail write no line of their own. The callback reads
            // their results as it runs, so "key=0 detail=Memo" proves that both steps came before
            // it.
            p.Callback(Note(scene.Journal, () => $"callback key={scene.Amount("Key")} detail={scene.Game.Detail.GetNowID()}"));
            p.syncObjects = [target];
        });

        scene.Tap(button);

        Assert.Equal(
        [
            "play MV__Film", "Sync V__Desk", "MoveView Room->Desk F", "swapped", "unlocked A", "unlocked B",
            "callback key=0 detail=Memo", "Sync Target",
        ], scene.Notes);
        Assert.True(scene.Flag("Pressed"));
        // Finish is never called here, so the movie is still running although the later steps are
        // done.
        Assert.True(movie.isPlaying);
        Assert.True(doorOpen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// step names the switch field of GimmickPost, and target the field the warning has to mention.
    /// The other steps must still run, which the flag write and the sync show.
    /// </summary>
    [Theory]
    [InlineData("playMovie", "movie")]
    [InlineData("moveView", "viewID")]
    [InlineData("swap", "swapGimmick")]
    [InlineData("showDetail", "showDetailItem")]
    public void A_step_switched_on_without_its_target_is_skipped_with_one_warning_naming_the_gimmick(string step, string target)
    {
        Build(p =>
        {
            p.writeFlag = p.sync = true;
            p.flagLists = Flags(Is("Pressed", true));
            // The parameter target is a string that hides the field of the same name, hence this.
            p.syncObjects = [this.target];
            // GetField finds public fields by exact name and returns null for others, so renaming
            // a switch in GimmickPost makes its case throw here.
            typeof(GimmickPost).GetField(step)!.SetValue(p, true);
        });

        scene.Tap(button);

        var warning = Assert.Single(scene.Game.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("BT__Go", warning.Message);
        Assert.Contains(step, warning.Message);
        Assert.Contains(target, warning.Message);
        Assert.True(scene.Flag("Pressed"));
        Assert.Equal(["Sync Target"], scene.Notes);
        Assert.Empty(scene.Game.Log.Errors);
    }

    [Fact]
    public void The_unlock_step_asks_every_unlocker_even_after_one_opened_and_an_open_one_stays_quiet()
    {
        Build(p =>
        {
            p.unlock = true;
            p.unlockers = [unlockerA, unlockerB];
        });
        unlockerA.unlockAudio = GimmickScene.Sound("chime");
        // B can open only once UnlockA is true, which A's opening writes. Both notes after one tap
        // therefore prove that A was asked first and that the step went on to B.
        unlockerB.flagEquals = Flags(Is("UnlockA", true));

        scene.Tap(button);
        Assert.Equal(["unlocked A", "unlocked B"], scene.Notes);

        // Both are open by now, so the second tap must add no note and no second chime.
        scene.Tap(button);
        Assert.Equal(["unlocked A", "unlocked B"], scene.Notes);
        Assert.Equal(1, scene.Played("chime"));
    }
}
