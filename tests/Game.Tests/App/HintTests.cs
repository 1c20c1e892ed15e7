/*
 * Plays the test room through AppRun: taps go to scene paths, and the checks read back which
 * objects show and what text they hold. A tap on an open bubble leads to the detail pages, while
 * one on a locked bubble leads to the ad confirmation or, with no ad to play, to the not-loaded
 * message. The restart theory also changes save slots through static calls between runs of one
 * AppRun. One theory skips the scene and wires HintMain, UnitGetter and HintDisplayUI by hand in a
 * fresh world, to try a bubble count that the scene tests do not reach.
 */
using EG;
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The hint window on the real game scene: bubbles, the paid unlock through a rewarded ad, and the pages.</summary>
[Collection(nameof(AppCollection))]
public sealed class HintTests
{
    /// <summary>
    /// Ends in a slash, so child names follow directly; Detail below has none, and its users add
    /// their own. The test that needs the panel itself trims the slash.
    /// </summary>
    private const string List = "Canvas/HintWindow/Panel/";
    private const string Detail = "Canvas/HintDetail";

    [Fact]
    public void A_locked_hint_opens_only_after_a_rewarded_ad_watched_to_the_end()
    {
        using var app = new AppRun(SystemLanguage.English).Play(AppRun.TestRoomGame);
        app.Tap("Canvas/MainViewer/TopBar/HintButton");
        // The lamp's free tiers, then its answer.
        Assert.False(app.IsShown(List + "Bubble1/Lock"));
        Assert.True(app.IsShown(List + "Bubble2/Lock"));

        app.Tap(List + "Bubble2").Tap("Canvas/WatchAdConfirm/Panel/YesButton");
        Assert.True(app.Ads.IsShowingFullScreenAd);
        // Two seconds is short of the ad's end, so closing it now must earn nothing: no detail
        // opens and the lock stays. Six seconds, in the second try below, is long enough for the
        // reward.
        app.StepSeconds(2);
        app.Ads.CloseShowingAd();
        app.Settle();
        Assert.False(app.IsShown(Detail));
        Assert.True(app.IsShown(List + "Bubble2/Lock"));

        app.Tap(List + "Bubble2").Tap("Canvas/WatchAdConfirm/Panel/YesButton").StepSeconds(6);
        app.Ads.CloseShowingAd();
        app.Settle();

        // The reward opens the detail by itself, without another tap on the bubble. The keypad's
        // page sits under the same parent, so its being hidden shows that the right hint was
        // picked.
        Assert.True(app.IsShown(Detail + "/Hints/H__Lamp"));
        Assert.False(app.IsShown(Detail + "/Hints/H__Keypad"));
        Assert.False(app.IsShown(List + "Bubble2/Lock"));
        // The answer tier: the picture, then the answer page.
        app.Tap(Detail + "/Hints/H__Lamp/Bubble");
        Assert.Contains("memo", app.Get<TextLabel>(Detail + "/Hints/H__Lamp/Bubble/Text").Text);
        app.Tap(Detail + "/Hints/H__Lamp/Bubble");
        Assert.False(app.IsShown(Detail));
    }

    /// <summary>
    /// Two causes with one outcome: the first row is offline, the second is online but its ads fail
    /// to load.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_connection_or_a_loaded_ad_the_not_loaded_message_opens_without_asking(bool online, bool failAds)
    {
        using var app = new AppRun(online: online, failAds: failAds).Play(AppRun.TestRoomGame);

        app.Tap("Canvas/MainViewer/TopBar/HintButton").Tap(List + "Bubble2");

        Assert.True(app.IsShown("Canvas/AdNotLoaded"));
        // A yes in the confirmation would have no ad to start, so the question must not come up at
        // all.
        Assert.False(app.IsShown("Canvas/WatchAdConfirm"));
        Assert.False(app.Ads.IsShowingFullScreenAd);
    }

    [Fact]
    public void Declining_the_confirmation_shows_no_ad_and_leaves_the_hint_locked()
    {
        using var app = new AppRun().Play(AppRun.TestRoomGame);

        app.Tap("Canvas/MainViewer/TopBar/HintButton").Tap(List + "Bubble2").Tap("Canvas/WatchAdConfirm/Panel/NoButton");

        Assert.False(app.IsShown("Canvas/WatchAdConfirm"));
        Assert.False(app.Ads.IsShowingFullScreenAd);
        Assert.True(app.IsShown(List + "Bubble2/Lock"));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "机の上のランプが消えている。", "ランプをつけると、何かが照らされる。")]
    [InlineData(SystemLanguage.English, "The lamp on the desk is off.", "Switch the lamp on and look at what it lights.")]
    public void The_free_tiers_show_the_picture_then_a_page_per_tap_without_an_ad_and_the_tap_after_the_last_closes_it(SystemLanguage language, string page1, string page2)
    {
        using var app = new AppRun(language).Play(AppRun.TestRoomGame);
        app.Tap("Canvas/MainViewer/TopBar/HintButton").Tap(List + "Bubble1");
        const string bubble = Detail + "/Hints/H__Lamp/Bubble";
        Assert.True(app.IsShown(bubble + "/Picture"));

        var pages = new List<string>();
        // Starts with the state at the picture, before any tap, so it gets one entry more than
        // pages: picture true, page 1 true, page 2 false.
        var readOn = new List<bool> { app.IsShown(Detail + "/TapToRead") };
        for (var i = 0; i < 2; i++)
        {
            app.Tap(bubble);
            Assert.False(app.IsShown(bubble + "/Picture"));
            pages.Add(app.Get<TextLabel>(bubble + "/Text").Text);
            readOn.Add(app.IsShown(Detail + "/TapToRead"));
        }
        // Kept out of the loop because this third tap closes the detail, leaving no page to read.
        app.Tap(bubble);

        Assert.Equal([page1, page2], pages);
        // "Tap to read on" only while a tap shows more: not on the last page, whose tap closes.
        Assert.Equal([true, true, false], readOn);
        Assert.False(app.IsShown(Detail));
    }

    [Fact]
    public void A_tap_on_the_read_on_line_turns_the_page_and_only_the_close_button_leaves_early()
    {
        using var app = new AppRun(SystemLanguage.English).Play(AppRun.TestRoomGame);
        app.Tap("Canvas/MainViewer/TopBar/HintButton").Tap(List + "Bubble1");
        const string bubble = Detail + "/Hints/H__Lamp/Bubble";

        app.Tap(Detail + "/TapToRead");
        Assert.True(app.IsShown(Detail));
        Assert.False(app.IsShown(bubble + "/Picture"));
        Assert.Equal("The lamp on the desk is off.", app.Get<TextLabel>(bubble + "/Text").Text);

        app.Tap(Detail + "/CloseButton");
        Assert.False(app.IsShown(Detail));
        // Closing the detail goes back to the list, not to the room.
        Assert.True(app.IsShown("Canvas/HintWindow"));
    }

    [Fact]
    public void The_list_follows_the_flags_each_time_it_opens_and_an_unlocked_hint_that_stops_holding_goes()
    {
        using var app = new AppRun(SystemLanguage.English).Play(AppRun.TestRoomGame);
        var hints = app.World.FindFirst<HintMain>()!;
        // Unlocked directly, without an ad, so that the lamp's hint is already paid for when its
        // stage ends; the list must still drop it.
        hints.GetUnit("Lamp")!.Unlock();
        Assert.Equal(["Lamp"], hints.GetActiveHintList().Select(h => h.GetUnitID()));

        // The order matters: the memo's path lies under the lamp's lit state, so the lamp is
        // tapped first.
        app.Tap(RoomPlay.Views + "V__Desk/BT__Lamp");
        app.Tap(RoomPlay.Views + "V__Desk/FA_S__LampOn/IO__Memo");
        app.Tap("Canvas/MainViewer/TopBar/HintButton");

        // Three stages are open now: six bubbles over two pages, each stage its free tiers and its answer.
        Assert.Equal(["Keypad", "Safe", "Moons"], hints.GetActiveHintList().Select(h => h.GetUnitID()));
        string Label(int k) => app.Get<TextLabel>(List + $"Bubble{k}/Label").Text;
        Assert.Equal(["The keypad", "The keypad: answer", "The safe", "The safe: answer"], [Label(1), Label(2), Label(3), Label(4)]);
        // Each stage takes two bubbles, free tiers then answer, so on this page the locks fall on
        // bubbles 2 and 4.
        Assert.Equal([false, true, false, true], new[] { 1, 2, 3, 4 }.Select(k => app.IsShown(List + $"Bubble{k}/Lock")));
        Assert.False(app.IsShown(List + "PageBack"));
        Assert.Equal("1 / 2", app.Get<TextLabel>(List + "PageNumber").Text);
        Assert.True(app.IsShown(List + "PageNumber"));
        // The title's place stands for the window's size: had the panel shrunk round the last
        // page's two bubbles, the title would have moved.
        var fullPage = Content.Layout.WorldRect(app.Find(List + "Title"));

        app.Tap(List + "PageNext");
        // A last page less full keeps the window's size: turning never moves what stays.
        Assert.Equal(fullPage, Content.Layout.WorldRect(app.Find(List + "Title")));
        Assert.Equal(["Two moons", "Two moons: answer"], [Label(1), Label(2)]);
        Assert.Equal("2 / 2", app.Get<TextLabel>(List + "PageNumber").Text);
        Assert.False(app.IsShown(List + "Bubble3"));
        Assert.False(app.IsShown(List + "PageNext"));
        // The same bubble objects serve both pages, so a tap must count from the page's start:
        // Bubble1 here is the fifth entry, Moons, and not Keypad. Being a free tier, it asks for
        // no ad.
        app.Tap(List + "Bubble1");
        Assert.True(app.IsShown(Detail + "/Hints/H__Moons"));
        Assert.False(app.IsShown("Canvas/WatchAdConfirm"));
    }

    /// <summary>
    /// The test picks its steps by matching words in these strings ("new game" at the start,
    /// "deleted", "damaged", "slot 2"), so rewording a row can change what it runs.
    /// </summary>
    public static TheoryData<string, bool> Restarts => new()
    {
        // How the game is entered again after the lamp's answer was paid for in slot 1, and whether it is still open.
        { "continue slot 1", true },
        { "continue slot 2", false },
        // A new game on the slot forgets it, also when the game that follows is continued.
        { "new game on slot 1, then continue it", false },
        { "slot 1 deleted, then continued", false },
        { "continue slot 1 with its unlock record damaged", false },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_paid_unlock_lasts_for_its_save_slot(string restart, bool unlocked)
    {
        using var app = new AppRun(SystemLanguage.English);
        JsonSaveModel.CreateSlot(2);
        app.Play(AppRun.TestRoomGame).Tap("Canvas/MainViewer/TopBar/HintButton");
        app.Tap(List + "Bubble2").Tap("Canvas/WatchAdConfirm/Panel/YesButton").StepSeconds(6);
        app.Ads.CloseShowingAd();
        app.Settle();
        // Proves that the unlock took place; without this, the rows that expect a locked hint
        // could pass for nothing.
        Assert.True(app.World.FindFirst<HintMain>()!.GetUnit("Lamp")!.IsUnlocked());

        if (restart.StartsWith("new game", StringComparison.Ordinal))
        {
            // An extra run that enters the game without asking to continue. The shared steps below
            // then continue the slot, so the unlock must be gone from the save and not just from
            // memory.
            app.Restart().Open("TitleScene");
            app.Open(AppRun.TestRoomGame);
        }
        if (restart.Contains("deleted", StringComparison.Ordinal))
        {
            JsonSaveModel.DeleteSlot(1);
            JsonSaveModel.CreateSlot(1);
        }
        // Written before the restart, so that the next run meets it. The text is still well-formed
        // JSON for slot 1; the hint must come back locked rather than stop the game.
        if (restart.Contains("damaged", StringComparison.Ordinal))
            File.WriteAllText(JsonSaveModel.GetSaveFilePath(HintData.RecordName, 1), "{\"binary\":\"AAEC\",\"saveSlotNo\":1}");
        app.Restart().Open("TitleScene");
        GameEntry.SetGameDefaults(true, restart.Contains("slot 2", StringComparison.Ordinal) ? 2 : 1);
        app.Open(AppRun.TestRoomGame);
        app.Tap("Canvas/MainViewer/TopBar/HintButton");

        Assert.Equal(unlocked, app.World.FindFirst<HintMain>()!.GetUnit("Lamp")!.IsUnlocked());
        Assert.Equal(!unlocked, app.IsShown(List + "Bubble2/Lock"));
    }

    // An authored fifth bubble, shown as authored, is hidden with the rest: only the first four ever show.
    [Theory]
    [InlineData(5, new[] { true, true, true, true, false })]
    [InlineData(2, new[] { true, true, false, false, false })]
    public void Available_hints_fill_only_the_first_four_bubbles(int hintCount, bool[] shown)
    {
        var host = Worlds.Fresh();
        var main = host.Create("HintMain");
        var hintMain = main.AddComponent<HintMain>();
        var units = host.Create("Hints");
        main.AddComponent<UnitGetter>().unitRoot = units;
        var display = main.AddComponent<HintDisplayUI>();
        display.bubbles = [.. Enumerable.Range(1, 5).Select(i => host.Create("Bubble" + i))];
        display.bubbleLocks = [.. display.bubbles.Select(b => host.Create("Lock", b))];
        for (var i = 1; i <= hintCount; i++) host.Create("H__Hint" + i, units).AddComponent<HintUnit>();
        // Comes before Sync, which brings the bubbles and locks up to date with the units. The
        // unit is looked up as "Hint2" though its object is named "H__Hint2".
        hintMain.GetUnit("Hint2")!.Unlock();

        hintMain.Sync();

        Assert.Equal(shown, display.bubbles.Select(b => b.ActiveSelf));
        // Here each hint fills one bubble, not two: Hint1 is still locked and shows its lock,
        // while the unlocked Hint2 shows none.
        Assert.Equal([true, false], display.bubbleLocks.Take(2).Select(l => l.ActiveSelf));
        // The limit of four applies to the bubbles and not to the list: with five hints the list
        // holds all five.
        Assert.Equal(hintCount, display.activeHintList.Count);
    }

    // One page closes the panel round its bubbles: every row inside it, no blank band under the last (y is up).
    [Fact]
    public void A_single_page_closes_the_list_up_round_its_bubbles()
    {
        using var app = new AppRun(SystemLanguage.English).Play(AppRun.TestRoomGame);
        app.Tap("Canvas/MainViewer/TopBar/HintButton");

        var panel = app.Find(List.TrimEnd('/'));
        var panelRect = Content.Layout.WorldRect(panel);
        // Hidden children are left out, as unused bubbles are not rows the panel has to hold.
        var rows = panel.Children.Where(c => c.ActiveSelf).Select(Content.Layout.WorldRect).ToList();
        Assert.False(app.IsShown(List + "Bubble3"));
        foreach (var row in rows)
            Assert.True(row.Y >= panelRect.Y && row.YMax <= panelRect.YMax, $"{row} sticks out of {panelRect}");
        // The lowest row's bottom edge has the smallest Y, so this is the gap beneath it. With the
        // panel's bottom at 100 and that row's at 160 the gap is 60, which passes; under 30 is too
        // tight and over 120 is a blank band.
        Assert.InRange(rows.Min(r => r.Y) - panelRect.Y, 30, 120);
    }
}
