/*
 * Covers the gimmicks a player taps directly: plain buttons, pick-ups and move spots. Each test
 * lays out its gimmicks, starts the game, taps, and reads the journal, the sounds played, the
 * owned items or the current view. Order is checked by callbacks that read the state at the moment
 * they run. Where a result has to last or be forgotten, the test reloads, which runs the layout
 * again and assigns new gimmicks to the captured variables.
 */
using EG;
using Engine;
using static Framework.Tests.Gimmick.Authored;

namespace Framework.Tests.Gimmick;

public sealed class TouchGimmickTests : IDisposable
{
    private readonly GimmickScene scene = new(g => g
        .View("Room", right: "Desk", back: "Hall").View("Desk", back: "Hall").View("Hall")
        .Item("Key", "Coin", "Memo")
        .Flag("GetKey", false).Flag("GetStack", false).Flag("Blocked", true));

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_button_runs_its_action_then_its_sound_then_its_post_and_alone_only_plays_its_sound()
    {
        ButtonGimmick full = null!, bare = null!;
        scene.Layout(s =>
        {
            full = s.Add<ButtonGimmick>("BT__Full", s.View("Room"));
            full.buttonAudio = GimmickScene.Sound("click");
            // The line holds the number of clicks played so far: 0 in the action and 1 in the post
            // places the sound between them.
            full.SetTouchAction(() => s.Journal.Add("action sounds=" + s.Played("click")));
            full.SceneObject.AddComponent<GimmickPost>().Callback(Note(s.Journal, () => "post sounds=" + s.Played("click")));
            bare = s.Add<ButtonGimmick>("BT__Bare", s.View("Room"));
            bare.buttonAudio = GimmickScene.Sound("tock");
        }).Start();
        scene.Journal.Clear();

        scene.Tap(full);
        scene.Tap(bare);

        Assert.Equal(["action sounds=0", "post sounds=1"], scene.Notes);
        Assert.Equal(1, scene.Played("tock"));
        // A button with neither action nor post is a valid setup, so it must not leave a log
        // entry.
        Assert.Empty(scene.Game.Log.Entries);
    }

    [Fact]
    public void A_pick_up_writes_its_flag_gives_every_item_and_hides_and_stays_taken_after_a_reload()
    {
        ItemObtainGimmick pickUp = null!;
        scene.Layout(s =>
        {
            pickUp = s.Add<ItemObtainGimmick>("IO__Key", s.View("Room"));
            pickUp.obtainFlag = BoolFlag("GetKey");
            pickUp.obtainItems = Items(Give("Key"), Give("Coin", 2));
            // Reads the state when the post runs; "shown=False coins=2" means that hiding and
            // giving were already done.
            pickUp.SceneObject.AddComponent<GimmickPost>().Callback(Note(s.Journal,
                () => $"post shown={pickUp.SceneObject.ActiveSelf} coins={s.Amount("Coin")}"));
        }).Start();
        Assert.True(pickUp.SceneObject.ActiveSelf);

        scene.Tap(pickUp);

        Assert.True(scene.Flag("GetKey"));
        Assert.Equal(["Keyx1", "Coinx2"], scene.Game.OwnedOrder());
        Assert.False(pickUp.SceneObject.ActiveSelf);
        Assert.Equal("post shown=False coins=2", scene.Notes[^1]);
        // Two kinds of item are handed over, but the pick-up sound plays once.
        Assert.Equal(1, scene.Game.Played.Count(p => p == Fixtures.GameFixture.ObtainSE.Path));

        scene.Reload();
        // pickUp is now the object of the new world; it is hidden because GetKey was saved as
        // true.
        Assert.False(pickUp.SceneObject.ActiveSelf);
        Assert.Equal(["Keyx1", "Coinx2"], scene.Game.OwnedOrder());
    }

    [Fact]
    public void A_blocked_pick_up_gives_nothing_and_stays()
    {
        ItemObtainGimmick pickUp = null!;
        scene.Layout(s =>
        {
            pickUp = s.Add<ItemObtainGimmick>("IO__Key", s.View("Room"));
            pickUp.obtainFlag = BoolFlag("GetKey");
            pickUp.obtainItems = Items(Give("Key"));
            var l = pickUp.SceneObject.AddComponent<GimmickLock>();
            l.useFlag = true;
            // Blocked starts true, so the lock stops the tap before the flag is written or an item
            // given.
            l.abortFlagEqualGroup = Flags(Is("Blocked", true));
            l.abortAudio = GimmickScene.Sound("buzz");
        }).Start();

        scene.Tap(pickUp);

        Assert.False(scene.Flag("GetKey"));
        Assert.Empty(scene.Game.OwnedOrder());
        Assert.True(pickUp.SceneObject.ActiveSelf);
        Assert.Equal(1, scene.Played("buzz"));
    }

    [Fact]
    public void Two_pick_ups_sharing_a_custom_flag_both_disappear_once_the_other_is_synchronised()
    {
        ItemObtainGimmick left = null!, right = null!;
        scene.Layout(s =>
        {
            foreach (var (name, item) in new[] { ("IO__CoinL", "Coin"), ("IO__CoinR", "Memo") })
            {
                var p = s.Add<ItemObtainGimmick>(name, s.View("Room"));
                p.useCustomFlag = true;
                p.customFlag = BoolFlag("GetStack");
                p.obtainItems = Items(Give(item));
                // Fills left first and then right. This relies on the layout running once: after a
                // second build left would still be set, and both new objects would go to right.
                if (left == null) left = p;
                else right = p;
            }
        }).Start();

        scene.Tap(left);
        // The shared flag is already written, but the other pick-up notices it only at its next
        // sync.
        Assert.True(right.SceneObject.ActiveSelf);

        EG.Sync.EGSync(scene.View("Room"));
        Assert.False(right.SceneObject.ActiveSelf);
        Assert.False(scene.Flag("GetKey"));
    }

    [Fact]
    public void A_move_spot_that_overwrites_the_back_view_brings_the_player_back_where_he_came_from_until_a_reload()
    {
        ViewMoveGimmick spot = null!;
        scene.Layout(s =>
        {
            spot = s.Add<ViewMoveGimmick>("VM__Desk", s.View("Room"));
            spot.view = ViewRef("Desk");
            spot.overwriteBackView = true;
            spot.SetPreMoveAction(() => s.Journal.Add("pre"));
            spot.SetPostMoveAction(() => s.Journal.Add("post move"));
            spot.NotePost(s.Journal, "post");
        }).Start();
        scene.Journal.Clear();

        scene.Tap(spot);
        // The spot's own post runs after the move and before the post-move action.
        Assert.Equal(["pre", "Sync V__Desk", "MoveView Room->Desk F", "post", "post move"], scene.Notes);

        // Desk's authored back view is Hall, but the spot has replaced it with the view the player
        // came from, so the back button returns to Room.
        scene.Game.MoveUI.moveB!();
        Assert.Equal(("Room", "Desk"), scene.Game.Views.GetViewIDs());

        scene.Reload();
        // The replacement is not part of the save: the rebuilt Desk has its authored back view
        // again.
        Assert.Equal("Hall", scene.Game.ViewUnit("Desk").GetViewIDB());
    }

    /// <summary>
    /// "BACK" is not a view of this scene; it resolves to the back view of the current one, here
    /// Hall, and is reported as a B move instead of F.
    /// </summary>
    [Theory]
    [InlineData("BACK", "Hall", "B")]
    [InlineData("Desk", "Desk", "F")]
    public void A_move_spot_moves_to_its_view_or_back_like_the_back_button(string target, string arrives, string moveType)
    {
        ViewMoveGimmick spot = null!;
        scene.Layout(s =>
        {
            spot = s.Add<ViewMoveGimmick>("VM__" + target, s.View("Room"));
            spot.view = ViewRef(target);
        }).Start();

        scene.Tap(spot);

        Assert.Equal(arrives, scene.Game.Views.GetViewIDs().Item1);
        Assert.Equal($"MoveView Room->{arrives} {moveType}", scene.Game.Screen.calls[^1]);
    }

    [Theory]
    [InlineData(true, "spot")]
    [InlineData(false, "desk")]
    public void A_move_spot_plays_its_own_step_sound_or_else_the_target_view_s(bool ownSound, string expected)
    {
        ViewMoveGimmick spot = null!;
        scene.Layout(s =>
        {
            s.Game.ViewUnit("Desk").stepAudio = GimmickScene.Sound("desk");
            spot = s.Add<ViewMoveGimmick>("VM__Desk", s.View("Room"));
            spot.view = ViewRef("Desk");
            if (ownSound) spot.moveAudio = GimmickScene.Sound("spot");
        }).Start();

        scene.Tap(spot);

        // Compares the whole list, so the spot's sound has to replace the view's and not play in
        // addition to it.
        Assert.Equal(["se/" + expected + ".wav"], scene.Game.Played);
    }
}
