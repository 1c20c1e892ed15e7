/*
 * Taps a button guarded by a GimmickLock and checks whether the tap runs the button's action,
 * opens an unlocker or is refused. Build lays out the same room for each test and lets the test
 * configure the lock before the game starts; the test then sets flags and a selected item, clears
 * the journal and taps. The outcome is read from the order of journal lines, the number of buzzes,
 * the item amounts and whether touches are blocked. xUnit makes a new instance for each case, so
 * no scene is shared between cases.
 */
using EG;
using static Framework.Tests.Gimmick.Authored;

namespace Framework.Tests.Gimmick;

public sealed class GimmickLockTests : IDisposable
{
    /// <summary>
    /// Key and Coin are both default items, so a test starts with one of each. BoxCode starts at
    /// "000", which fails the unlocker's comparison with "123" until a test writes that code.
    /// </summary>
    private readonly GimmickScene scene = new(g => g
        .View("Room", right: "Desk").View("Desk", left: "Room")
        .Item("Key", "Coin").DefaultItem("Key").DefaultItem("Coin")
        .Flag("Blocked", false).Flag("UnlockBox", false).Flag("BoxCode", "000"));

    /// <summary>
    /// These are assigned while the layout runs, so they are usable inside a configure callback and
    /// after Build, but null before it.
    /// </summary>
    private ButtonGimmick button = null!;
    private TestMovie abortMovie = null!;
    private UnlockerGimmick unlocker = null!;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Configure is called last in the layout, when the button, movie and unlocker exist but the
    /// game has not started, so the lock has its settings before the first tap.
    /// </summary>
    private GimmickLock Build(Action<GimmickLock> configure)
    {
        GimmickLock? built = null;
        scene.Layout(s =>
        {
            var room = s.View("Room");
            abortMovie = s.Movie<TestMovie>("MV__Buzz", room);
            abortMovie.journal = s.Journal;
            unlocker = s.Add<UnlockerGimmick>("UL__Box", room, tappable: false);
            unlocker.unlockFlag = BoolFlag("UnlockBox");
            unlocker.flagEquals = Flags(Is("BoxCode", "123"));
            unlocker.NotePost(s.Journal, "unlocker post");
            button = s.Add<ButtonGimmick>("BT__Lid", room);
            // The key amount is read when the action runs, so "action key=0" proves that the Key
            // was spent before the action and not after it.
            button.SetTouchAction(() => s.Journal.Add("action key=" + s.Amount("Key")));
            built = button.SceneObject.AddComponent<GimmickLock>();
            built.abortAudio = GimmickScene.Sound("buzz");
            built.abortMovie = abortMovie;
            configure(built);
        }).Start();
        // Start runs the layout synchronously, so the lock has been assigned by the time this line
        // is reached.
        return built!;
    }

    // flag: "off" (useFlag off though the comparison holds), "holds", "fails", "empty" (useFlag on, no comparison).
    // item: "off" (useItem off), "empty" (useItem on, no entry), or the selection with Key listed: "Key", "Coin", "".
    [Theory]
    [InlineData("holds", false, "Key", false, 1)]
    [InlineData("holds", true, "Key", false, 1)]
    [InlineData("fails", true, "Key", false, 1)]
    [InlineData("off", false, "Key", true, 0)]
    [InlineData("empty", false, "off", true, 1)]
    [InlineData("fails", false, "empty", true, 1)]
    [InlineData("fails", false, "Key", true, 0)]
    [InlineData("fails", false, "Coin", false, 1)]
    [InlineData("fails", false, "", false, 1)]
    public void Flags_and_views_block_before_the_item_is_checked_and_a_listed_item_is_used_before_the_action(
        string flag, bool inAbortView, string item, bool runs, int keysLeft)
    {
        Build(l =>
        {
            l.useFlag = flag != "off";
            // With "off" the comparison is still filled in and holds, so only the useFlag switch
            // can let that tap through.
            if (flag != "empty") l.abortFlagEqualGroup = Flags(Is("Blocked", true));
            l.useView = true;
            // The tap happens in Room: listing Room must block, while listing Desk keeps the view
            // check switched on without a match.
            l.abortViews = [ViewRef(inAbortView ? "Room" : "Desk")];
            l.useItem = item != "off";
            if (item is not ("off" or "empty")) l.notSelectItemGroup = Uses(Use("Key"));
        });
        // For "fails", Desk and a selected Key, Blocked is false against a wanted true, so neither
        // flag nor view blocks; the Key is discarded, 1 becomes 0, and the note reads "action
        // key=0".
        scene.Game.Flags.Write("Blocked", flag is "holds" or "off");
        if (item is "Key" or "Coin") scene.Select(item);
        scene.Journal.Clear();

        scene.Tap(button);

        var blocked = !runs;
        Assert.Equal(runs ? ["action key=" + keysLeft] : ["play MV__Buzz"], scene.Notes);
        Assert.Equal(blocked ? 1 : 0, scene.Played("buzz"));
        // The abort movie is never finished here, so a refused tap leaves touches blocked.
        Assert.Equal(blocked, scene.TouchBlocked);
        Assert.Equal(keysLeft, scene.Amount("Key"));
        Assert.Equal(1, scene.Amount("Coin"));
    }

    [Fact]
    public void In_unlocker_mode_the_first_touch_with_right_keys_opens_the_unlocker_and_the_next_runs_the_action()
    {
        Build(l =>
        {
            l.useUnlock = true;
            l.abortUnlocker = unlocker;
            // Ignored in unlocker mode.
            l.useFlag = true;
            // Blocked starts false, so this comparison holds and would abort the tap if it were
            // read.
            l.abortFlagEqualGroup = Flags(Is("Blocked", false));
        });
        scene.Game.Flags.Write("BoxCode", "123");
        scene.Journal.Clear();

        scene.Tap(button);
        // The first tap is used up by opening: the unlocker's post runs, but the button's action
        // does not.
        Assert.Equal(["unlocker post"], scene.Journal);
        Assert.True(scene.Flag("UnlockBox"));
        Assert.True(unlocker.SceneObject.ActiveSelf);
        Assert.Equal(0, scene.Played("buzz"));

        // UnlockBox is now true, so the same button passes the lock; the amount stays at 1 because
        // no item entry is configured.
        scene.Tap(button);
        Assert.Equal(["unlocker post", "action key=1"], scene.Journal);
        Assert.Equal(0, scene.Played("buzz"));
    }

    [Fact]
    public void In_unlocker_mode_wrong_keys_abort_with_sound_and_animation_and_leave_the_unlocker_closed()
    {
        Build(l =>
        {
            l.useUnlock = true;
            l.abortUnlocker = unlocker;
            // Without the pause, touches stay open while the first movie is still running, which
            // lets the second tap reach the lock and play the abort again.
            l.pause = false;
        });
        scene.Journal.Clear();

        scene.Tap(button);
        scene.Tap(button);

        Assert.Equal(["play MV__Buzz", "play MV__Buzz"], scene.Journal);
        Assert.Equal(2, scene.Played("buzz"));
        Assert.False(scene.Flag("UnlockBox"));
        Assert.False(scene.TouchBlocked);
    }

    [Fact]
    public void Unlocker_mode_without_an_unlocker_falls_back_to_the_common_checks()
    {
        Build(l =>
        {
            // The abortUnlocker field is left unset, so the flag comparison below decides the tap.
            l.useUnlock = true;
            l.useFlag = true;
            l.abortFlagEqualGroup = Flags(Is("Blocked", true));
        });
        scene.Game.Flags.Write("Blocked", true);
        scene.Journal.Clear();

        scene.Tap(button);

        Assert.Equal(["play MV__Buzz"], scene.Journal);
        Assert.True(scene.TouchBlocked);
        // Completing the movie is what releases the touch block, so the block lasts as long as the
        // animation.
        abortMovie.Finish();
        Assert.False(scene.TouchBlocked);
    }

    private sealed class WrongItemJournal : BaseWrongItemAnswer
    {
        public List<string> journal = [];

        /// <summary>
        /// The test's journal is shared with TestMovie, so a single expected line shows both that
        /// this answer ran and that the movie did not.
        /// </summary>
        public override void Refuse(GimmickLock refused, string itemID) => journal.Add($"wrong {itemID} at {refused.SceneObject.Name}");
    }

    // block: "item" (Key wanted), "flag" (a flag blocks first), "unlocker" (its key item is Key).
    [Theory]
    [InlineData("item", "Coin", "wrong Coin at BT__Lid")]
    [InlineData("item", "", "play MV__Buzz")]
    [InlineData("flag", "Coin", "play MV__Buzz")]
    [InlineData("unlocker", "Coin", "wrong Coin at BT__Lid")]
    [InlineData("unlocker", "", "play MV__Buzz")]
    public void A_rooms_wrong_item_answer_takes_the_place_of_the_abort_animation_only_for_another_item(string block, string selected, string note)
    {
        WrongItemJournal? answer = null;
        Build(l =>
        {
            // The answer sits on the Room object, the lock's parent, and not on the button itself.
            answer = l.SceneObject.Parent!.AddComponent<WrongItemJournal>();
            answer.journal = scene.Journal;
            if (block == "unlocker")
            {
                l.useUnlock = true;
                l.abortUnlocker = unlocker;
                // BoxCode is still "000", so the unlocker's flag comparison fails as well; a
                // wrongly selected Coin gets the answer all the same.
                unlocker.itemUseGroups = Uses(Use("Key"));
                return;
            }
            l.useItem = true;
            l.notSelectItemGroup = Uses(Use("Key"));
            // In the "flag" case Blocked is false and the comparison holds, so the tap is refused
            // before the item check and the movie plays even though Coin is the wrong item.
            l.useFlag = block == "flag";
            l.abortFlagEqualGroup = Flags(Is("Blocked", false));
        });
        if (selected != "") scene.Select(selected);
        scene.Journal.Clear();

        scene.Tap(button);

        Assert.Equal([note], scene.Journal);
        // The buzz plays in each case: the answer replaces only the animation, and refusing a Coin
        // does not spend it.
        Assert.Equal(1, scene.Played("buzz"));
        Assert.Equal(1, scene.Amount("Coin"));
    }
}

