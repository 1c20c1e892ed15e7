/*
 * Covers the gimmicks that deal in codes: an unlocker that opens when its conditions hold, keys
 * that push symbols into a text flag, and a dial that keeps its number in one. All of them
 * communicate through flags, so a test can press, write a flag by hand, and read the result back.
 * The Build methods lay out the objects, start the scene and hand back references to them.
 * BuildSafe and BuildDial also clear what was recorded while starting, so later assertions see
 * only the test's own actions.
 */
using EG;
using Engine;
using Framework.Tests.Fixtures;
using KT;
using static Framework.Tests.Gimmick.Authored;

namespace Framework.Tests.Gimmick;

public sealed class CodeGimmickTests : IDisposable
{
    /// <summary>
    /// Two Keys are given so that a second use can be told from a first; PagerDial starts at "0",
    /// which differs from the dial's own start of 5.
    /// </summary>
    private readonly GimmickScene scene = new(g => g
        .View("Room").View("Safe")
        .Item("Key", "Coin").DefaultItem("Key", 2).DefaultItem("Coin")
        .Flag("UnlockSafe", false).Flag("Powered", false).Flag("Jammed", false)
        .Flag("InputPad", "").Flag("PagerDial", "0"));

    public void Dispose() => scene.Dispose();

    private UnlockerGimmick BuildSafe(Action<UnlockerGimmick> configure)
    {
        UnlockerGimmick safe = null!;
        scene.Layout(s =>
        {
            safe = s.Add<UnlockerGimmick>("UL__Safe", s.View("Room"), tappable: false);
            safe.unlockFlag = BoolFlag("UnlockSafe");
            safe.unlockAudio = GimmickScene.Sound("chime");
            safe.NotePost(s.Journal, "opened");
            // Runs within the layout, so the conditions are in place before the scene starts.
            configure(safe);
        }).Start();
        scene.Journal.Clear();
        return safe;
    }

    [Fact]
    public void An_unlocker_uses_its_key_item_only_once_the_flags_pass_and_opens_with_the_right_one()
    {
        var safe = BuildSafe(u =>
        {
            u.flagEquals = Flags(Is("Powered", true));
            u.itemUseGroups = Uses(Use("Key"));
        });
        Assert.False(safe.SceneObject.ActiveSelf);

        scene.Select("Key");
        // Powered is still false, and the failed flag check must end the attempt before the item
        // is spent: two Keys remain.
        Assert.False(safe.MatchKeys());
        Assert.Equal(2, scene.Amount("Key"));

        scene.Game.Flags.Write("Powered", true);
        scene.Select("Coin");
        // The flags pass now, but a Coin is no listed item, so it is neither accepted nor used up.
        Assert.False(safe.MatchKeys());
        Assert.Equal(1, scene.Amount("Coin"));
        Assert.False(scene.Flag("UnlockSafe"));

        scene.Select("Key");
        // Flags and item both fit: Keys go from 2 to 1, the flag is set, and the object appears
        // with one chime and one post.
        Assert.True(safe.MatchKeys());
        Assert.Equal(1, scene.Amount("Key"));
        Assert.True(scene.Flag("UnlockSafe"));
        Assert.True(safe.SceneObject.ActiveSelf);
        Assert.Equal(1, scene.Played("chime"));
        Assert.Equal(["opened"], scene.Notes);

        // Open for good: the keys are still evaluated (the key is used again), but nothing opens twice.
        scene.Select("Key");
        Assert.True(safe.MatchKeys());
        Assert.Equal(0, scene.Amount("Key"));
        Assert.Equal(1, scene.Played("chime"));
        Assert.Equal(["opened"], scene.Notes);
    }

    [Theory]
    [InlineData("Room", false)]
    [InlineData("Safe", true)]
    public void An_unlocker_with_views_opens_only_in_one_of_them(string standingIn, bool opens)
    {
        // No flags or items are set, so the view alone decides.
        var safe = BuildSafe(u => u.viewIDs = [ViewRef("Safe")]);
        scene.Game.Views.MoveView(standingIn, false, null, ViewMoveType.F, null);

        Assert.Equal(opens, safe.MatchKeys());
        Assert.Equal(opens, safe.IsUnlocked());
    }

    [Fact]
    public void A_sync_hides_a_closed_unlocker_and_leaves_an_open_one_as_it_is()
    {
        var safe = BuildSafe(_ => { });
        // Shown by hand while the flag is still false, so the sync has to hide it again.
        safe.SceneObject.SetActive(true);
        safe.Sync();
        Assert.False(safe.SceneObject.ActiveSelf);

        // With no conditions configured, MatchKeys opens at once.
        safe.MatchKeys();
        // Hidden after opening: the sync must not bring it back, since other code may have hidden
        // an open one on purpose.
        safe.SceneObject.SetActive(false);
        safe.Sync();
        Assert.False(safe.SceneObject.ActiveSelf);
    }

    private Dictionary<string, QueueInputGimmick> BuildKeypad(int inputLength, string start)
    {
        var keys = new Dictionary<string, QueueInputGimmick>();
        scene.Layout(s =>
        {
            foreach (var word in new[] { "1", "2", "3", "4", "5" })
            {
                var key = s.Add<QueueInputGimmick>("QI__Pad_" + word, s.View("Room"));
                key.inputFlag = TextFlag("InputPad");
                key.inputWord = word;
                key.inputLength = inputLength;
                key.inputAudio = GimmickScene.Sound("beep");
                keys[word] = key;
            }
        }).Start();
        // Written after the start, so that the queue begins with the row's value and not with the
        // flag's default.
        scene.Game.Flags.Write("InputPad", start);
        return keys;
    }

    /// <summary>
    /// With a limit of 4, "1234" plus 5 drops the first symbol and gives "2345". The drop happens
    /// only when the queue is exactly at its limit: six X are already over it, so two presses
    /// append and give eight symbols.
    /// </summary>
    [Theory]
    [InlineData(4, "", "1234", "1234")]
    [InlineData(4, "", "12345", "2345")]
    [InlineData(4, "XXXX", "12", "XX12")]
    [InlineData(4, "XXXXXX", "12", "XXXXXX12")]
    [InlineData(1, "", "12", "2")]
    public void A_keypad_keeps_the_last_symbols_and_never_shortens_a_longer_queue(int inputLength, string start, string pressed, string expected)
    {
        var keys = BuildKeypad(inputLength, start);

        foreach (var c in pressed) scene.Tap(keys[c.ToString()]);

        Assert.Equal(expected, scene.Text("InputPad"));
        Assert.Equal(pressed.Length, scene.Played("beep"));
    }

    [Fact]
    public void Each_key_s_post_asks_the_unlocker_and_a_refused_press_sounds_only_the_abort()
    {
        var keys = new Dictionary<string, QueueInputGimmick>();
        UnlockerGimmick safe = null!;
        scene.Layout(s =>
        {
            var u = s.Add<UnlockerGimmick>("UL__Safe", s.Game.GameRoot, tappable: false);
            u.unlockFlag = BoolFlag("UnlockSafe");
            u.flagEquals = Flags(Is("InputPad", "213"));
            safe = u;
            foreach (var word in new[] { "1", "2", "3" })
            {
                var key = s.Add<QueueInputGimmick>("QI__Pad_" + word, s.View("Room"));
                key.inputFlag = TextFlag("InputPad");
                key.inputWord = word;
                key.inputLength = 3;
                key.inputAudio = GimmickScene.Sound("beep");
                var post = key.SceneObject.AddComponent<GimmickPost>();
                // Asks the unlocker after each accepted press; a press refused by the lock never
                // gets as far as this post.
                post.unlock = true;
                post.unlockers = [u];
                var l = key.SceneObject.AddComponent<GimmickLock>();
                l.useFlag = true;
                l.abortFlagEqualGroup = Flags(Is("Jammed", true));
                l.abortAudio = GimmickScene.Sound("buzz");
                keys[word] = key;
            }
        }).Start();

        foreach (var c in "12") scene.Tap(keys[c.ToString()]);
        scene.Game.Flags.Write("Jammed", true);
        // Refused while Jammed is true: the queue stays "12", and the buzz sounds in place of a
        // third beep.
        scene.Tap(keys["1"]);
        Assert.Equal("12", scene.Text("InputPad"));
        Assert.Equal((2, 1), (scene.Played("beep"), scene.Played("buzz")));

        scene.Game.Flags.Write("Jammed", false);
        // The queue is not emptied first. From "12" it goes to "122", then "221", then "213", and
        // only the last matches the unlocker.
        foreach (var c in "213") scene.Tap(keys[c.ToString()]);
        Assert.Equal("213", scene.Text("InputPad"));
        Assert.True(safe.IsUnlocked());
        Assert.Equal(5, scene.Played("beep"));
    }

    /// <summary>
    /// An empty flag name builds a dial that stores nothing. Face is a child that records each sync
    /// reaching it, which shows whether a step was passed on.
    /// </summary>
    private (Pager Dial, PagerGimmick Gimmick, List<string> Synced) BuildDial(string flag, bool resetOnSync = false, bool jammedLock = false)
    {
        Pager dial = null!;
        PagerGimmick gimmick = null!;
        var synced = new List<string>();
        scene.Layout(s =>
        {
            dial = s.Add<Pager>(flag == "" ? "PG__Dial" : "PG__" + flag, s.View("Room"), tappable: false);
            dial.amount = 10;
            dial.initNum = 5;
            // Lets the numbers wrap around, so with ten of them a step back from 0 lands on 9.
            dial.repeat = true;
            gimmick = dial.SceneObject.AddComponent<PagerGimmick>();
            gimmick.pagerFlag = new FlagID(flag, FlagIDType.SN, "Pager");
            gimmick.resetOnSync = resetOnSync;
            gimmick.NotePost(s.Journal, "paged");
            var face = s.Obj("Face", dial.SceneObject, tappable: false).AddComponent<SyncJournal>();
            face.journal = synced;
            if (jammedLock)
            {
                var l = dial.SceneObject.AddComponent<GimmickLock>();
                l.useFlag = true;
                // Jammed is false by default, so this lock blocks from the start without any
                // write.
                l.abortFlagEqualGroup = Flags(Is("Jammed", false));
                l.abortAudio = GimmickScene.Sound("buzz");
            }
            dial.Init();
        }).Start();
        synced.Clear();
        scene.Journal.Clear();
        return (dial, gimmick, synced);
    }

    [Fact]
    public void A_dial_stores_each_step_in_its_flag_and_shows_the_stored_number_after_a_reload()
    {
        var (dial, _, synced) = BuildDial("PagerDial");
        // The stored "0" wins over initNum, which is 5.
        Assert.Equal(0, dial.currentNum);

        dial.PageNext(1);
        dial.PageNext(1);
        dial.PageNext(1);
        Assert.Equal("3", scene.Text("PagerDial"));
        Assert.Equal(["Sync Face", "Sync Face", "Sync Face"], synced);
        Assert.Equal(["paged", "paged", "paged"], scene.Notes);

        scene.Reload();
        // The tuple still holds the dial from before the reload, so the current one is looked up
        // by name.
        dial = scene.Game.Host.Find("PG__PagerDial").GetComponent<Pager>()!;
        Assert.Equal(3, dial.currentNum);

        // Four steps back from 3 pass 2, 1 and 0 and wrap to 9.
        for (var i = 0; i < 4; i++) dial.PageBack(1);
        Assert.Equal("9", scene.Text("PagerDial"));
    }

    [Theory]
    [InlineData("seven")]
    [InlineData("")]
    [InlineData("3.5")]
    public void A_stored_number_that_is_not_a_decimal_integer_is_logged_and_leaves_the_dial(string stored)
    {
        var (dial, gimmick, _) = BuildDial("PagerDial");
        // Moves the dial to 1, so that staying put can be told from falling back to 0 or to
        // initNum.
        dial.PageNext(1);
        scene.Game.Flags.Write("PagerDial", stored);

        gimmick.Sync();

        Assert.Equal(1, dial.currentNum);
        Assert.Equal(1, scene.Game.Log.Count("PagerDial"));
        // The unreadable number is logged below error level, and the dial keeps its position.
        Assert.Empty(scene.Game.Log.Errors);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 7)]
    public void A_dial_without_a_flag_goes_back_to_its_start_on_sync_only_when_asked(bool resetOnSync, int after)
    {
        var (dial, gimmick, _) = BuildDial("", resetOnSync);
        Assert.Equal(5, dial.currentNum);
        // Two steps take the dial from 5 to 7; without a flag, resetOnSync alone decides whether
        // the sync returns it to 5.
        dial.PageNext(1);
        dial.PageNext(1);

        gimmick.Sync();

        Assert.Equal(after, dial.currentNum);
    }

    [Fact]
    public void A_blocked_dial_does_not_move_and_plays_the_abort_sound()
    {
        var (dial, _, synced) = BuildDial("PagerDial", jammedLock: true);

        dial.PageNext(1);

        // The lock acts before the step, so number, flag and child all stay untouched.
        Assert.Equal(0, dial.currentNum);
        Assert.Equal("0", scene.Text("PagerDial"));
        Assert.Equal(1, scene.Played("buzz"));
        Assert.Empty(synced);
    }
}
