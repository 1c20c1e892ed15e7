/*
 * Exercises the inventory bar: slot layout, scrolling, the flash on a gain, stacked icons and the
 * selection frame. Tests change the inventory through the item list, step the host's clock past or
 * into the animations, and read positions, scales and child objects back through the small
 * helpers. The expected numbers rest on the sizes TrelvinScene builds with, by default 100-unit
 * slots in a 400-unit window.
 */
using EG;
using Engine;
using Trelvin;

namespace Game.Tests.Presentation;

/// <summary>Writes down when its object turns on and off.</summary>
public sealed class ActiveNote : Component
{
    [NonAuthored] public List<string> journal = [];

    protected override void OnEnable() => journal.Add("on");

    protected override void OnDisable() => journal.Add("off");
}

public sealed class ItemBarTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Use swaps in a scene with other settings.
    /// </summary>
    private TrelvinScene game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Disposes the default scene before replacing it, so its data directory is not left behind;
    /// Dispose then handles the new one.
    /// </summary>
    private TrelvinScene Use(TrelvinScene scene)
    {
        game.Dispose();
        return game = scene;
    }

    private Vector3 At(string id) => game.Unit(id).Transform.LocalPosition;

    private float ContentX => game.Content.Transform.LocalPosition.X;

    /// <summary>
    /// Skips copies already destroyed, which may still be listed among the children.
    /// </summary>
    private int Copies(string id) => game.Unit(id).Children.Count(c => c.Name == ObtainEffect.CopyName && !c.IsDestroyed);

    /// <summary>
    /// The first slot lies (n - 1) half slots before the centre, and each next one a full slot
    /// further. For slot 101 the half is 50, giving -2 × 50 = -100, then 1 and 102; for 75 the half
    /// is 37, giving -74, 1 and 76. A vertical bar runs the other way, from positive to negative.
    /// </summary>
    [Theory]
    [InlineData(100, false, new[] { -100, 0, 100 })]
    [InlineData(101, false, new[] { -100, 1, 102 })]
    [InlineData(101, true, new[] { 100, -1, -102 })]
    [InlineData(75, false, new[] { -74, 1, 76 })]
    public void Owned_items_are_laid_out_in_obtain_order_on_half_slots_rounded_down(int slot, bool vertical, int[] along)
    {
        Use(new TrelvinScene(unitRectSize: slot, vertical: vertical, scrollLength: 2000)).Start();
        foreach (var id in new[] { "Note", "Key", "Coin" }) game.Items.ObtainSilent(id, 1);
        game.Host.StepSeconds(1.05f);

        var placed = new[] { "Note", "Key", "Coin" }.Select(At).ToArray();
        Assert.Equal(along.Select(a => vertical ? new Vector3(0, a, 0) : new Vector3(a, 0, 0)), placed);
        // The content is the slots plus 50 units in all, for example 50 + 3 × 100 = 350.
        var length = 50 + 3 * slot;
        Assert.Equal(vertical ? new Vector2(slot, length) : new Vector2(length, slot), game.Content.Transform.Size);
    }

    [Fact]
    public void The_first_item_sits_at_the_centre_and_the_bar_does_not_scroll_while_it_fits()
    {
        game.Start();

        game.Items.Obtain("Key", 1, false, true);
        game.Host.StepSeconds(1.05f);

        Assert.Equal(Vector3.Zero, At("Key"));
        Assert.Equal(new Vector2(150, 100), game.Content.Transform.Size);
        Assert.Equal(0, ContentX);
    }

    [Fact]
    public void A_gain_scrolls_to_the_newest_end_once_the_content_outgrows_the_window()
    {
        game.Start();
        foreach (var id in new[] { "Key", "Coin", "Note" }) game.Items.Obtain(id, 1, false, true);
        game.Host.StepSeconds(1.05f);
        // Three items need 350 units, which fit into the 400-unit window.
        Assert.Equal(0, ContentX);

        game.Items.Obtain("Gem", 1, false, true);
        game.Host.StepSeconds(1.05f);
        // Four items need 450 units, 50 too many. The content is centred, so half the excess, 25,
        // brings its far end into view.
        Assert.Equal(-25, ContentX, 3);

        game.Items.Obtain("Map", 1, false, true);
        game.Host.StepSeconds(1.05f);
        // Five items need 550 units, and half of the 150 excess is 75.
        Assert.Equal(-75, ContentX, 3);
        Assert.Equal(new Vector3(200, 0, 0), At("Map"));
    }

    [Fact]
    public void An_item_that_comes_back_neither_flashes_nor_scrolls_and_a_used_up_one_closes_the_gap_in_place()
    {
        game.Start();
        foreach (var id in new[] { "Key", "Coin", "Note", "Gem" }) game.Items.Obtain(id, 1, false, true);
        game.Host.StepSeconds(1.3f);
        // Four items have already scrolled the bar, so a wrong scroll in either later step would
        // show as a change from this value.
        var scrolled = ContentX;

        game.Items.ObtainAgain("Map", 1);
        Assert.Equal(0, Copies("Map"));
        game.Host.StepSeconds(1.05f);
        Assert.Equal(scrolled, ContentX);

        game.Items.Discard("Coin", 1);
        game.Host.StepSeconds(1.05f);
        Assert.False(game.Unit("Coin").ActiveSelf);
        Assert.Equal(scrolled, ContentX);
        // Four items remain, so the row starts at -3 × 50 = -150; Map, which came back last, stays
        // last.
        Assert.Equal(new[] { -150f, -50, 50, 150 }, new[] { "Key", "Note", "Gem", "Map" }.Select(id => At(id).X));
        Assert.Equal(new Vector2(450, 100), game.Content.Transform.Size);
    }

    [Fact]
    public void A_new_item_pops_in_at_the_end_with_one_flash_behind_its_icon()
    {
        game.Start();
        game.Items.Obtain("Key", 1, false, true);
        game.Host.StepSeconds(1.3f);

        game.Items.Obtain("Coin", 3, false, true);

        var icon = game.Icon("Coin");
        Assert.Equal(new Vector3(0.01f), icon.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 120), icon.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(50, 0, 0), At("Coin"));
        Assert.Equal(3, Copies("Coin"));
        // Being the first children puts the copies behind the icon in drawing order.
        Assert.All(game.Unit("Coin").Children.Take(3), c => Assert.Equal(ObtainEffect.CopyName, c.Name));
        // The three active icons are the stack of three coins and have nothing to do with the
        // three flash copies.
        Assert.Equal(3, game.UnitUI("Coin").multipleObjs.Count(o => o.ActiveSelf));

        game.Host.StepSeconds(1.05f);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, icon.Transform.LocalEulerAngles);
        // The copies end at different times: one is gone by 1.05 s and the rest by 1.25 s.
        Assert.Equal(2, Copies("Coin"));
        game.Host.StepSeconds(0.2f);
        Assert.Equal(0, Copies("Coin"));
    }

    [Fact]
    public void The_flash_fades_in_and_out_while_the_rings_grow_and_fade_one_after_the_other()
    {
        game.Start();
        game.Items.Obtain("Key", 1, false, true);
        var copies = game.Unit("Key").Children.Take(3).ToArray();
        // Each copy is put first, so the flash made first ends up last of the three.
        var (ring2, ring1, flash) = (copies[0], copies[1], copies[2]);
        float Alpha(SceneObject o) => o.GetComponent<UIGroup>()!.Alpha;

        Assert.Equal((1.2f, 0f), (flash.Transform.LocalScale.X, Alpha(flash)));
        Assert.Equal((0f, 0.5f), (ring1.Transform.LocalScale.X, Alpha(ring1)));

        game.Host.StepSeconds(0.2f);
        Assert.Equal(1f, Alpha(flash), 3);
        // The first ring starts at alpha 0.5 and has four fifths of it left after 0.2 s, which is
        // 0.4.
        Assert.Equal(0.5f * 0.8f, Alpha(ring1), 2);
        Assert.Equal(0f, ring2.Transform.LocalScale.X);

        game.Host.StepSeconds(0.5f);
        // At 0.7 s the flash is 0.3 s into a 0.6 s fade-out that began at 0.4 s, so its alpha is
        // 0.5.
        Assert.Equal(1f - 0.3f / 0.6f, Alpha(flash), 2);
        Assert.True(ring2.Transform.LocalScale.X > 1f);
    }

    /// <summary>
    /// Neighbours are 30 apart and centred, so n icons start at 15 × (n - 1): three give 30, 0,
    /// -30. A unit has four stack icons, so a count of six looks the same as four.
    /// </summary>
    public static TheoryData<int, int[]> Stacks => new()
    {
        { 1, [0] },
        { 2, [15, -15] },
        { 3, [30, 0, -30] },
        { 4, [45, 15, -15, -45] },
        { 6, [45, 15, -15, -45] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Stacked_icons_fan_out_around_the_centre_the_first_on_the_right(int count, int[] xs)
    {
        game.Start();

        game.Items.Obtain("Key", count, false, true);
        game.Host.StepSeconds(0.55f);

        var stack = game.UnitUI("Key").multipleObjs;
        Assert.Equal(xs.Length, stack.Count(o => o.ActiveSelf));
        Assert.Equal(xs.Select(x => (float)x), stack.Take(xs.Length).Select(o => o.Transform.LocalPosition.X));
    }

    [Fact]
    public void Using_some_of_a_stack_folds_the_fan_and_an_unowned_item_shows_none()
    {
        game.Start();
        game.Items.Obtain("Key", 3, false, true);
        game.Host.StepSeconds(0.55f);

        game.Items.Discard("Key", 1);
        game.Host.StepSeconds(0.55f);
        var stack = game.UnitUI("Key").multipleObjs;
        // Two keys remain, so the third icon goes out and the other two close up from 30, 0 to 15,
        // -15.
        Assert.Equal([true, true, false, false], stack.Select(o => o.ActiveSelf));
        Assert.Equal([15f, -15f], stack.Take(2).Select(o => o.Transform.LocalPosition.X));
        Assert.All(game.UnitUI("Coin").multipleObjs, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_selection_frame_follows_the_selected_item_and_keeps_turning()
    {
        game.Start();
        game.Items.ObtainSilent("Key", 1);
        game.Items.ObtainSilent("Coin", 1);
        var keyFrame = game.UnitUI("Key").selectObj!;
        var coinFrame = game.UnitUI("Coin").selectObj!;
        // A lower sibling index draws the frame behind the icon.
        Assert.True(keyFrame.SiblingIndex < game.Icon("Key").SiblingIndex);
        Assert.Equal(new Vector2(96, 96), keyFrame.Transform.Size);
        Assert.NotNull(game.Unit("Key").GetComponent<ClipMask>());

        game.Items.Select("Key");
        Assert.True(keyFrame.ActiveSelf);
        Assert.Equal(0f, keyFrame.Transform.LocalScale.X);
        game.Host.StepSeconds(0.35f);
        Assert.Equal(1f, keyFrame.Transform.LocalScale.X, 3);

        game.Items.Select("Coin");
        Assert.True(coinFrame.ActiveSelf);
        Assert.True(keyFrame.ActiveSelf);
        game.Host.StepSeconds(0.35f);
        // The old frame stays active while it shrinks and turns off only when that ends.
        Assert.False(keyFrame.ActiveSelf);
        Assert.Equal(1f, coinFrame.Transform.LocalScale.X, 3);

        // The steps add up to 15 s since the first selection, including the 0.35 s in which Coin's
        // frame was still hidden. The turn of -180 degrees therefore does not count from Coin's
        // own selection.
        game.Host.StepSeconds(15f - 0.7f);
        Assert.Equal(-180f, coinFrame.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void Selecting_an_item_whose_frame_is_shrinking_finishes_the_shrink_then_pops_it_in_again()
    {
        game.Start();
        game.Items.ObtainSilent("Key", 1);
        game.Items.ObtainSilent("Coin", 1);
        var frame = game.UnitUI("Key").selectObj!;
        game.Items.Select("Key");
        game.Host.StepSeconds(0.35f);
        game.Items.Select("Coin");
        game.Host.StepSeconds(0.1f);
        Assert.InRange(frame.Transform.LocalScale.X, 0.01f, 0.99f);

        // Added in the middle of the shrink to record the switching; the clear drops any entry
        // made by adding it.
        var turns = frame.AddComponent<ActiveNote>();
        turns.journal.Clear();
        game.Items.Select("Key");

        // The off comes from completing the shrink and the on from the new pop. In the reverse
        // order the selected frame would end up hidden.
        Assert.Equal(["off", "on"], turns.journal);
        Assert.True(frame.ActiveSelf);
        Assert.Equal(0f, frame.Transform.LocalScale.X);
        game.Host.StepSeconds(0.35f);
        Assert.Equal(1f, frame.Transform.LocalScale.X, 3);
    }
}
