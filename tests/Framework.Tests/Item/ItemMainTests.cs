/*
 * Exercises the inventory from start to reload: default items, obtaining, discarding, tapping,
 * saving and recovering from unreadable data. Each test sets up the fixture, starts the game and
 * drives game.Items. It then compares the owned order, the bar's recorded calls, the journal, the
 * played sounds or the save. Starting the game writes to the bar and the journal too, so tests
 * that expect an exact list of later calls clear it first.
 */
using EG;
using Engine;
using Framework.Tests.Fixtures;

namespace Framework.Tests.Item;

public sealed class ItemMainTests : IDisposable
{
    private readonly GameFixture game = new GameFixture().View("Hall").Item("A", "B", "C", "D");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the slot back through a new ItemData, so it shows what was written and not what the
    /// game holds in memory. A null from Load or Read throws here, so the slot must have been saved
    /// before.
    /// </summary>
    private static List<string> Saved(int slot = 1) =>
        new ItemData(slot).Load()!.Read()!.Select(kv => $"{kv.Key}x{kv.Value}").ToList();

    [Fact]
    public void A_new_game_owns_the_default_items_in_list_order_and_saves_them_at_once()
    {
        // C is added before A although the scene lists A first, so the result shows that the order
        // of the defaults wins over the order of the units.
        game.DefaultItem("C", 2).DefaultItem("A").Start();

        Assert.Equal(["Cx2", "Ax1"], game.OwnedOrder());
        Assert.Equal(["Cx2", "Ax1"], Saved());
        Assert.Equal(["ShowInitItem 4: Cx2,Ax1"], game.Bar.calls);
        Assert.Equal("", game.Items.GetSelectItemId());
        Assert.All(game.Items.GetUnits(), u => Assert.Equal(1, u.SceneObject.GetComponent<RecordingItemUnitUI>()!.inits));
    }

    [Fact]
    public void Every_unit_is_initialised_bound_and_synchronised_before_amounts_load()
    {
        game.Start();

        Assert.Equal(["Sync I__A", "Sync I__B", "Sync I__C", "Sync I__D"], game.Journal.Where(l => l.StartsWith("Sync I__", StringComparison.Ordinal)));
        Assert.All(game.Items.GetUnits(), u => Assert.NotNull(u.touch.GetTouch()));
    }

    [Fact]
    public void Obtain_a_new_item_shows_it_then_raises_it_by_the_rest_and_an_owned_one_is_raised()
    {
        game.Start();
        game.Bar.calls.Clear();

        // A is shown and raised by 3 - 1 = 2. B has no rest, yet IncreaseUnit is still called with
        // 0. The third call finds A owned, so it skips ShowUnit and raises A by the full 2, which
        // makes 5.
        game.Items.Obtain("A", 3, false, true);
        game.Items.Obtain("B", 1, false, true);
        game.Items.Obtain("A", 2, true, true);

        Assert.Equal(
            ["ShowUnit A False", "IncreaseUnit A 2 True", "ShowUnit B False", "IncreaseUnit B 0 True", "IncreaseUnit A 2 True"],
            game.Bar.calls);
        Assert.Equal(["Ax5", "Bx1"], game.OwnedOrder());
        Assert.Equal(["Ax5", "Bx1"], Saved());
        // Counts different items and not pieces: A and B give 2, although 5 + 1 = 6 pieces are
        // owned.
        Assert.Equal(2, game.Items.GetOwnItemAmount());
        Assert.Equal(5, game.Items.GetItemAmount("A"));
        Assert.Equal(0, game.Items.GetItemAmount("C"));
    }

    [Theory]
    [InlineData("Obtain first find", 1)]
    [InlineData("Obtain again", 0)]
    [InlineData("ObtainAgain", 0)]
    [InlineData("ObtainSilent", 0)]
    [InlineData("Obtain without sound", 0)]
    public void Only_a_first_find_with_sound_plays_the_obtain_sound(string how, int plays)
    {
        // A is not owned in any of the rows, so the silence comes from how it is obtained and not
        // from an earlier find.
        game.Start();
        switch (how)
        {
            case "Obtain first find": game.Items.Obtain("A", 1, false, true); break;
            case "Obtain again": game.Items.Obtain("A", 1, true, true); break;
            case "ObtainAgain": game.Items.ObtainAgain("A", 1); break;
            case "ObtainSilent": game.Items.ObtainSilent("A", 1); break;
            case "Obtain without sound": game.Items.Obtain("A", 1, false, false); break;
        }

        Assert.Equal(plays, game.Played.Count(p => p == GameFixture.ObtainSE.Path));
    }

    [Fact]
    public void A_new_item_is_synchronised_when_obtained_but_not_when_raised()
    {
        game.Start();
        game.Journal.Clear();

        game.Items.Obtain("B", 1, false, false);
        game.Items.Obtain("B", 1, false, false);

        // The first call adds B and synchronises it. The second just raises the amount, so no
        // further line appears.
        Assert.Equal(["Sync I__B"], game.Journal);
    }

    [Fact]
    public void Using_up_an_item_keeps_the_bar_order_in_the_save_so_a_reload_shows_the_same_bar()
    {
        game.Start();
        foreach (var id in new[] { "A", "B", "C" }) game.Items.ObtainSilent(id, 1);

        // Removing A frees a place at the front, and D must still go to the end. A plain
        // Dictionary may reuse the freed entry and list D first, so the order cannot be left to
        // its enumeration.
        game.Items.Discard("A", 1);
        game.Items.ObtainSilent("D", 1);

        Assert.Equal(["Bx1", "Cx1", "Dx1"], game.OwnedOrder());
        Assert.Equal(["Bx1", "Cx1", "Dx1"], Saved());

        game.Reload();
        Assert.Equal(["Bx1", "Cx1", "Dx1"], game.OwnedOrder());
        Assert.Equal("", game.Items.GetSelectItemId());
        Assert.Equal(["ShowInitItem 4: Bx1,Cx1,Dx1"], game.Bar.calls);
    }

    /// <summary>
    /// From 3 owned, taking 1 leaves 2 and lowers the unit. Taking 3 or 5 hides it, since the
    /// amount is capped at what is owned, and a null for what is left means the item is gone.
    /// </summary>
    [Theory]
    [InlineData(1, "DecreaseUnit A 1", "Ax2")]
    [InlineData(3, "HideUnit A", null)]
    [InlineData(5, "HideUnit A", null)]
    public void Discard_lowers_the_amount_and_more_than_owned_takes_the_whole_amount(int amount, string shown, string? left)
    {
        game.DefaultItem("A", 3).DefaultItem("B").Start();
        game.Bar.calls.Clear();

        game.Items.Discard("A", amount);

        Assert.Equal([shown], game.Bar.calls);
        var expected = left == null ? new List<string> { "Bx1" } : [left, "Bx1"];
        Assert.Equal(expected, game.OwnedOrder());
        Assert.Equal(expected, Saved());
    }

    [Fact]
    public void Discarding_an_item_not_owned_changes_and_saves_nothing()
    {
        game.DefaultItem("A").Start();
        // With the file deleted, any save made by the discard would bring it back, so its absence
        // proves that nothing was written.
        File.Delete(game.SlotFile("ItemData"));
        game.Bar.calls.Clear();

        game.Items.Discard("B", 1);

        Assert.False(File.Exists(game.SlotFile("ItemData")));
        Assert.Empty(game.Bar.calls);
    }

    [Fact]
    public void An_unknown_ID_is_logged_and_changes_nothing()
    {
        game.Start();
        game.Log.Clear();

        game.Items.Obtain("Z", 1, false, true);
        game.Items.Discard("Z", 1);

        // This lookup logs the third line for Z, after Obtain and Discard, so it has to run before
        // the count below.
        Assert.Equal(0, game.Items.GetItemAmount("Z"));
        Assert.Empty(game.Items.GetOwnItems());
        Assert.Equal(3, game.Log.Count("EG  : Unit [ Z ]"));
        Assert.Empty(game.Played);
    }

    [Fact]
    public void Using_up_one_item_clears_the_selection_of_another()
    {
        game.DefaultItem("A").DefaultItem("B").Start();
        game.Items.Select("B");
        game.Journal.Clear();

        // A was not selected, but using up its last piece clears the selection all the same, and B
        // gets its Deselect.
        game.Items.Discard("A", 1);

        Assert.Equal("", game.Items.GetSelectItemId());
        Assert.Equal(["Deselect I__B"], game.Journal);
    }

    [Fact]
    public void Tapping_another_item_deselects_the_old_before_selecting_the_new_with_one_sound_per_tap()
    {
        game.DefaultItem("A").DefaultItem("B").Start();
        // A's actions write to the same journal as the unit presentation, which shows that each
        // action runs before the matching visual change. B has no actions, so its selection leaves
        // one line.
        var a = game.ItemUnit("A");
        a.SetSelectAction(() => game.Journal.Add("SelectAction A"));
        a.SetDeselectAction(() => game.Journal.Add("DeselectAction A"));
        game.Journal.Clear();

        game.Items.Select("A");
        game.Items.Select("B");

        Assert.Equal(["SelectAction A", "Select I__A", "DeselectAction A", "Deselect I__A", "Select I__B"], game.Journal);
        Assert.Equal("B", game.Items.GetSelectItemId());
        Assert.True(game.Items.SelectIsMatch("B"));
        Assert.Equal(2, game.Played.Count(p => p == GameFixture.SelectSE.Path));
    }

    [Fact]
    public void Tapping_the_selected_item_toggles_its_detail_and_keeps_the_selection()
    {
        game.DefaultItem("A").Start();
        game.Items.Select("A");

        // The second tap opens the detail and the third closes it. Neither plays the select sound,
        // so the count stays at the 1 from the first tap.
        game.Items.Select("A");
        Assert.True(game.Detail.IsOn());
        Assert.Equal("A", game.Detail.GetNowID());

        game.Items.Select("A");
        Assert.False(game.Detail.IsOn());
        Assert.Equal("A", game.Items.GetSelectItemId());
        Assert.Equal(1, game.Played.Count(p => p == GameFixture.SelectSE.Path));
    }

    [Fact]
    public void Without_a_detail_window_tapping_the_selected_item_deselects_it_with_a_sound()
    {
        game.DefaultItem("A").Build();
        // The detail reference is removed between Build and Start, so the game starts without a
        // window and the second tap falls back to deselecting.
        game.Items.iDetail = null;
        game.Start();
        game.Items.Select("A");
        game.Journal.Clear();

        game.Items.Select("A");

        Assert.Equal("", game.Items.GetSelectItemId());
        Assert.Equal(["Deselect I__A"], game.Journal);
        Assert.Equal(2, game.Played.Count(p => p == GameFixture.SelectSE.Path));
        // There is nothing to assert for these two calls: they must just not throw when there is
        // no detail window.
        game.Items.OpenDetail("A", true);
        game.Items.CloseDetail();
    }

    [Fact]
    public void The_bound_tap_selects_the_unit()
    {
        // C is a default item, so it is owned when its click action is invoked directly, without
        // going through Select.
        game.DefaultItem("C").Start();

        ((KT.PointerButton)game.ItemUnit("C").touch.GetTouch()!).ClickAction!();

        Assert.Equal("C", game.Items.GetSelectItemId());
    }

    [Fact]
    public void A_saved_ID_that_names_no_unit_is_skipped_with_a_log_line()
    {
        game.Start();
        // Writes to slot 1 behind the running game's back, so the reload meets an ID that no unit
        // carries. The entries on either side of it must keep their order.
        var data = new ItemData(1);
        data.Write(new Dictionary<string, int> { ["B"] = 2, ["Gone"] = 1, ["A"] = 1 });
        data.Save();

        game.Reload();

        Assert.Equal(["Bx2", "Ax1"], game.OwnedOrder());
        Assert.Contains(game.Log.Errors, e => e.Message == "EG  : Unit [ Gone ] > アタッチされてるgameObjectはないよ");
    }

    [Theory]
    [InlineData("no file")]
    [InlineData("damaged file")]
    [InlineData("not a record")]
    public void A_continued_game_that_cannot_read_its_items_starts_from_the_defaults_and_saves(string fault)
    {
        game.DefaultItem("B").Start();
        // This saves C on top of the defaults. If the reload managed to read the old save, C would
        // show up, so its absence proves that the defaults were used.
        game.Items.ObtainSilent("C", 4);
        // The faults are a missing file, a file of 300 zero bytes, and well-formed JSON whose
        // content is no item record.
        switch (fault)
        {
            case "no file": File.Delete(game.SlotFile("ItemData")); break;
            case "damaged file": File.WriteAllBytes(game.SlotFile("ItemData"), new byte[300]); break;
            case "not a record": File.WriteAllText(game.SlotFile("ItemData"), "{\"binary\":\"AAAA\",\"saveSlotNo\":1}"); break;
        }

        game.Reload();

        Assert.Equal(["Bx1"], game.OwnedOrder());
        Assert.Equal(["Bx1"], Saved());
        Assert.Contains(game.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void SyncAll_synchronises_the_owned_items_in_bar_order()
    {
        // B and D are not owned and get no Sync line, and C comes first because it was the first
        // default.
        game.DefaultItem("C").DefaultItem("A").Start();
        game.Journal.Clear();

        game.Items.SyncAll();

        Assert.Equal(["Sync I__C", "Sync I__A"], game.Journal);
    }
}
