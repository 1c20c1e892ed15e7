/*
 * Exercises the item detail window in a scene of three items where A and B have detail units and C
 * has none. Tests start the game, open or close the detail directly or by tapping an item, then
 * read the window state, the visible units and the counts of played sounds. JournalDetailUI writes
 * its calls into the fixture's journal next to the Sync lines, so one list proves the order
 * between synchronising and showing.
 */
using EG;
using Engine;
using Framework.Tests.Fixtures;

namespace Framework.Tests.Item;

/// <summary>A detail presentation that switches like the plain one and journals its calls.</summary>
public sealed class JournalDetailUI : BaseItemDetailUI
{
    [NonAuthored] public List<string>? journal;

    /// <summary>
    /// The entry is added after the switching is done, and the null-conditional access lets the
    /// call work with no journal or no target unit.
    /// </summary>
    public override void OpenDetail(ItemDetailUnit[] allUnits, ItemDetailUnit? tgtUnit)
    {
        ItemDetailUI.Open(allUnits, tgtUnit);
        journal?.Add($"Open {tgtUnit?.SceneObject.Name} of {allUnits.Length}");
    }

    public override void ShowDetail(ItemDetailUnit tgtUnit)
    {
        tgtUnit.SceneObject.SetActive(true);
        journal?.Add("Show " + tgtUnit.SceneObject.Name);
    }

    public override void HideDetail(ItemDetailUnit tgtUnit)
    {
        tgtUnit.SceneObject.SetActive(false);
        journal?.Add("Hide " + tgtUnit.SceneObject.Name);
    }
}

public sealed class ItemDetailTests : IDisposable
{
    private readonly GameFixture game = new GameFixture().View("Hall").Item("A", "B", "C").DetailUnit("A", "B");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Counts over the whole of Played, so opening twice in one test gives 2.
    /// </summary>
    private int Opens => game.Played.Count(p => p == GameFixture.OpenDetailSE.Path);

    private int Closes => game.Played.Count(p => p == GameFixture.CloseDetailSE.Path);

    /// <summary>
    /// Follows the order of GetUnits, so [true, false] means A is visible and B hidden.
    /// </summary>
    private bool[] Shown => game.Detail.GetUnits().Select(u => u.SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void Opening_another_item_switches_units_in_the_open_window_and_plays_the_open_sound_again()
    {
        game.Start();

        game.Detail.OpenDetail("A", true);
        Assert.True(game.Detail.IsOn());
        Assert.True(game.DetailWindow.SceneObject.ActiveSelf);
        Assert.Equal([true, false], Shown);

        // The window is still open here, so the switch to B adds a second open sound and no close
        // sound.
        game.Detail.OpenDetail("B", true);
        Assert.True(game.Detail.IsOn());
        Assert.Equal("B", game.Detail.GetNowID());
        Assert.Equal([false, true], Shown);
        Assert.Equal(2, Opens);
        Assert.Equal(0, Closes);
    }

    [Fact]
    public void Opening_the_showing_item_closes_the_window_with_only_the_close_sound()
    {
        game.Start();
        game.Detail.OpenDetail("A", true);

        game.Detail.OpenDetail("A", true);

        Assert.False(game.Detail.IsOn());
        Assert.False(game.DetailWindow.SceneObject.ActiveSelf);
        Assert.Equal("", game.Detail.GetNowID());
        Assert.Equal((1, 1), (Opens, Closes));
    }

    public static TheoryData<string> Closes_of_the_window => new() { "the window's own control", "CloseDetail", "the inventory's re-tap" };

    [Theory]
    [MemberData(nameof(Closes_of_the_window))]
    public void Every_close_resets_the_showing_item_so_the_next_tap_on_the_selected_item_opens_it_again(string how)
    {
        game.DefaultItem("A").Start();
        // The first tap selects A, and the second, on the now selected item, opens its detail.
        game.Items.Select("A");
        game.Items.Select("A");
        Assert.Equal("A", game.Detail.GetNowID());

        switch (how)
        {
            case "the window's own control": game.DetailWindow.DisplayOff(); break;
            case "CloseDetail": game.Detail.CloseDetail(); break;
            default: game.Items.Select("A"); break;
        }
        Assert.Equal("", game.Detail.GetNowID());
        Assert.False(game.Detail.IsOn());
        Assert.Equal(1, Closes);

        // A is still selected after each kind of close, so one tap must reopen it. If the showing
        // ID had stayed "A", this tap would count as another close.
        game.Items.Select("A");
        Assert.True(game.Detail.IsOn());
        Assert.Equal(2, Opens);
    }

    [Fact]
    public void Closing_a_closed_window_still_plays_the_close_sound()
    {
        game.Start();

        game.Detail.CloseDetail();

        Assert.Equal(1, Closes);
        Assert.False(game.Detail.IsOn());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_open_sound_follows_the_callers_wish(bool playSound, int opens)
    {
        game.Start();

        new ItemID("A", ItemIDType.R).OpenDetail(playSound);

        Assert.True(game.Detail.IsOn());
        Assert.Equal(opens, Opens);
    }

    [Fact]
    public void A_unit_is_synchronised_before_the_presentation_shows_it()
    {
        // Build creates the scene without starting it, so the journal presentation is in place
        // before Start. The Clear then drops the lines written while starting.
        game.Build();
        game.Detail.SceneObject.AddComponent<JournalDetailUI>().journal = game.Journal;
        game.Start();
        game.Journal.Clear();

        game.Detail.OpenDetail("A", false);
        game.Detail.OpenDetail("B", false);

        // The first open goes through OpenDetail with both units, while the switch in the open
        // window hides A before it shows B. Each target is synchronised ahead of its presentation
        // call.
        Assert.Equal(["Sync D__A", "Open D__A of 2", "Sync D__B", "Hide D__A", "Show D__B"], game.Journal);
    }

    [Fact]
    public void An_item_without_a_detail_unit_is_reported_and_the_window_opens_on_nothing()
    {
        game.Start();

        game.Detail.OpenDetail("C", true);

        Assert.True(game.Log.Contains("EG  : Unit [ C ] > アタッチされてるgameObjectはないよ"));
        Assert.True(game.Detail.IsOn());
        Assert.Equal([false, false], Shown);
    }
}
