/*
 * Follows the item detail window from selection to animation. Selecting an item twice through the
 * item list opens its detail, and direct OpenDetail calls cover quick changes. The tests read the
 * result from the window state, the shared sync journal, and the scale, alpha and pointer blocking
 * of each detail object.
 */
using Engine;

namespace Game.Tests.Presentation;

public sealed class DetailWindowTests : IDisposable
{
    private readonly TrelvinScene game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An object without a UIGroup counts as fully opaque.
    /// </summary>
    private static float Alpha(SceneObject o) => o.GetComponent<UIGroup>()?.Alpha ?? 1f;

    [Fact]
    public void Tapping_the_selected_item_opens_its_synchronised_detail_and_tapping_it_again_closes_it()
    {
        game.Start();
        game.Items.ObtainSilent("Key", 1);
        game.Items.ObtainSilent("Coin", 1);
        // Drops whatever setup wrote, so the later comparison sees only the sync caused by
        // opening.
        game.Journal.Clear();

        game.Items.Select("Key");
        // The first selection only marks the item; the second one on the same item opens the
        // detail.
        Assert.False(game.Detail.IsOn());
        game.Items.Select("Key");

        Assert.True(game.Detail.IsOn());
        Assert.True(game.Detail.window!.SceneObject.ActiveSelf);
        Assert.Equal(["Sync D__Key"], game.Journal);
        Assert.Equal(["D__Key"], game.DetailRoot.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

        game.Items.Select("Key");
        Assert.False(game.Detail.IsOn());
        // Closing the detail leaves the item selected.
        Assert.Equal("Key", game.Items.GetSelectItemId());
    }

    [Fact]
    public void Switching_items_shrinks_the_old_detail_away_and_pops_the_new_one_in()
    {
        game.Start();
        game.Items.ObtainSilent("Key", 1);
        game.Items.ObtainSilent("Coin", 1);
        game.Items.Select("Key");
        game.Items.Select("Key");
        game.Journal.Clear();

        game.Items.Select("Coin");
        game.Items.Select("Coin");

        var (key, coin) = (game.DetailOf("Key"), game.DetailOf("Coin"));
        Assert.Equal(["Sync D__Coin"], game.Journal);
        Assert.True(game.Detail.IsOn());
        Assert.Equal((1.2f, 0f), (coin.Transform.LocalScale.X, Alpha(coin)));
        Assert.True(coin.ActiveSelf);
        // The outgoing detail gives up the pointer at once, while it is still visible and
        // shrinking.
        Assert.False(key.GetComponent<UIGroup>()!.BlocksPointer);

        game.Host.StepSeconds(0.1f);
        Assert.InRange(key.Transform.LocalScale.X, 0.8f, 0.99f);
        Assert.InRange(Alpha(key), 0.01f, 0.99f);
        // 0.1 s is half of a 0.2 s pop with a fifth-power ease-out: 1 - 0.5^5 = 0.96875, so the
        // scale is 1.2 - 0.19375 = 1.00625.
        Assert.Equal(1.2f - 0.2f * (1 - MathF.Pow(0.5f, 5)), coin.Transform.LocalScale.X, 3);

        game.Host.StepSeconds(0.15f);
        Assert.False(key.ActiveSelf);
        // Once hidden, the old detail is back at full scale and alpha and blocks the pointer
        // again, so its next opening starts from a normal state.
        Assert.Equal((1f, 1f, true), (key.Transform.LocalScale.X, Alpha(key), key.GetComponent<UIGroup>()!.BlocksPointer));
        Assert.Equal((1f, 1f), (coin.Transform.LocalScale.X, Alpha(coin)));
    }

    [Fact]
    public void A_quick_switch_back_finishes_the_running_animations_first()
    {
        game.Start();
        game.Items.ObtainSilent("Key", 1);
        game.Items.ObtainSilent("Coin", 1);
        game.Detail.OpenDetail("Key", false);

        game.Detail.OpenDetail("Coin", false);
        game.Host.Step(3);
        // Key is still shrinking after three frames. Its hide must finish first, or its late end
        // would deactivate the detail just reopened.
        game.Detail.OpenDetail("Key", false);

        var (key, coin) = (game.DetailOf("Key"), game.DetailOf("Coin"));
        Assert.True(key.ActiveSelf);
        Assert.True(key.GetComponent<UIGroup>()!.BlocksPointer);
        game.Host.StepSeconds(0.25f);
        Assert.Equal(["D__Key"], game.DetailRoot.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal((1f, 1f), (key.Transform.LocalScale.X, Alpha(key)));
    }
}
