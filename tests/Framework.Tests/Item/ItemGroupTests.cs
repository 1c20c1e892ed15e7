/*
 * Exercises the item lists: obtain and discard lists, default amounts, and use lists that compare
 * their entries with the selected item. Entry, Use and UseList build the lists in code, so each
 * test states its whole input. The tests then run a list against a started game and check what is
 * owned, what the bar was told, which sounds played or what is still selected.
 */
using EG;
using Framework.Tests.Fixtures;

namespace Framework.Tests.Item;

public sealed class ItemGroupTests : IDisposable
{
    private readonly GameFixture game = new GameFixture().View("Hall").Item("A", "B", "C");

    public void Dispose() => game.Dispose();

    private static ItemObtainGroup Entry(string id, int amount = 1) => new(ItemIDType.R) { itemID = new ItemID(id, ItemIDType.R), amount = amount };

    private static ItemUseGroup Use(string id, UseItemType action, int amount = 1) =>
        new(ItemIDType.R) { itemID = new ItemID(id, ItemIDType.R), postUseAction = action, amount = amount };

    private static ItemUseListGroup UseList(params ItemUseGroup[] entries)
    {
        var list = new ItemUseListGroup("Usable Items");
        list.groups.AddRange(entries);
        return list;
    }

    /// <summary>
    /// ShowUnit covers the first piece and IncreaseUnit gets the rest, so B with amount 2 gives
    /// "IncreaseUnit B 1 True" and a single piece gives 0. With obtainAgain the ShowUnit flag turns
    /// True and the sound count drops to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "ShowUnit A False|IncreaseUnit A 0 True|ShowUnit B False|IncreaseUnit B 1 True|ShowUnit C False|IncreaseUnit C 0 True")]
    [InlineData(true, 0, "ShowUnit A True|IncreaseUnit A 0 True|ShowUnit B True|IncreaseUnit B 1 True|ShowUnit C True|IncreaseUnit C 0 True")]
    public void ObtainAll_plays_the_obtain_sound_once_for_a_first_find_and_never_when_given_back(bool obtainAgain, int sounds, string bar)
    {
        game.Start();
        // Drops the calls recorded while starting, so the list holds just those of ObtainAll.
        game.Bar.calls.Clear();
        var list = new ItemAmountListGroup("Obtain Items") { obtainAgain = obtainAgain };
        list.groups.AddRange([Entry("A"), Entry("B", 2), Entry("C")]);

        list.ObtainAll();

        Assert.Equal(sounds, game.Played.Count(p => p == GameFixture.ObtainSE.Path));
        Assert.Equal(bar.Split('|'), game.Bar.calls);
        Assert.Equal(["Ax1", "Bx2", "Cx1"], game.OwnedOrder());
    }

    [Fact]
    public void DiscardAll_takes_every_entry_and_the_lists_report_their_entries()
    {
        game.DefaultItem("A", 2).DefaultItem("B").Start();
        var list = new ItemAmountListGroup("Discard Items");
        list.groups.AddRange([Entry("A"), Entry("B")]);

        list.DiscardAll();

        // A goes from 2 to 1, while B goes from 1 to 0 and leaves the owned list.
        Assert.Equal(["Ax1"], game.OwnedOrder());
        Assert.Equal(["A", "B"], list.GetIDsList().Select(i => i.GetID()));
        Assert.True(list.HasGroup());
        Assert.False(new ItemAmountListGroup().HasGroup());
        Assert.Equal("Item List", new ItemAmountListGroup().labelText);
    }

    [Fact]
    public void An_item_listed_twice_in_the_defaults_starts_with_the_sum()
    {
        var list = new ItemAmountListGroup("Init Items");
        list.groups.AddRange([Entry("B", 2), Entry("A"), Entry("B", 3)]);

        // B keeps the place of its first entry and sums to 2 + 3 = 5.
        Assert.Equal([new("B", 5), new KeyValuePair<string, int>("A", 1)], list.GetDictionary());
    }

    [Fact]
    public void An_empty_use_list_matches_even_with_nothing_selected()
    {
        game.Start();
        // With no entries there is no condition to fail, so the result is true without a
        // selection.
        Assert.True(UseList().SelectIsMatchAndUse());
        Assert.False(UseList().HasGroup());
    }

    [Fact]
    public void With_nothing_selected_a_use_list_fails_and_changes_nothing()
    {
        game.DefaultItem("A").Start();
        var list = UseList(Use("A", UseItemType.Discard));

        Assert.False(list.SelectIsMatchAndUse());
        Assert.Equal(["Ax1"], game.OwnedOrder());
    }

    /// <summary>
    /// With 2 owned, one is left and A stays selected. With 1 owned, A is used up, which the null
    /// stands for, and the selection becomes empty.
    /// </summary>
    [Theory]
    [InlineData(2, "Ax1", "A")]
    [InlineData(1, null, "")]
    public void Using_the_selected_item_discards_it_and_a_last_one_clears_the_selection(int owned, string? left, string selected)
    {
        game.DefaultItem("A", owned).DefaultItem("B").Start();
        game.Items.Select("A");
        // The entry for B comes first, yet B stays owned: an entry that does not match the
        // selection is passed over and the search goes on.
        var list = UseList(Use("B", UseItemType.Discard), Use("A", UseItemType.Discard));

        Assert.True(list.SelectIsMatchAndUse());

        Assert.Equal(left == null ? ["Bx1"] : [left, "Bx1"], game.OwnedOrder());
        Assert.Equal(selected, game.Items.GetSelectItemId());
    }

    [Fact]
    public void Every_matching_entry_runs_until_one_clears_the_selection()
    {
        game.DefaultItem("A", 5).Start();
        game.Items.Select("A");
        // Starting from 5, None takes nothing, Discard leaves 3, and Deselect clears the
        // selection. The last entry then no longer matches, so 3 remain, and the result is still
        // true because earlier entries matched.
        var list = UseList(
            Use("A", UseItemType.None),
            Use("A", UseItemType.Discard, 2),
            Use("A", UseItemType.Deselect),
            Use("A", UseItemType.Discard, 1));

        Assert.True(list.SelectIsMatchAndUse());

        Assert.Equal(["Ax3"], game.OwnedOrder());
        Assert.Equal("", game.Items.GetSelectItemId());
    }

    [Fact]
    public void UseAll_runs_every_post_use_action_whatever_is_selected()
    {
        game.DefaultItem("A", 2).DefaultItem("B").Start();
        game.Items.Select("B");

        // A loses one piece although B is selected, C is not owned and its None changes nothing,
        // and the Deselect entry clears B.
        UseList(Use("A", UseItemType.Discard), Use("C", UseItemType.None), Use("B", UseItemType.Deselect)).UseAll();

        Assert.Equal(["Ax1", "Bx1"], game.OwnedOrder());
        Assert.Equal("", game.Items.GetSelectItemId());
        Assert.True(Use("A", UseItemType.Discard).SelectDiscard());
    }
}
