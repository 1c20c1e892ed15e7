using EG;
using Engine;
using KT;
using static Trelvin.Tests.Content.Layout;

namespace Trelvin.Tests.App;

/// <summary>The room's inventory bar on the real game scene: it comes to rest on whole slots, and a tap picks what is drawn there.</summary>
[Collection(nameof(AppCollection))]
public sealed class ItemBarTests
{
    private const string Bar = "Canvas/GameRoot/ItemMain/";
    // Enough for the newest end and one page back to lie apart, with the first items a page further on.
    private static readonly string[] Owned = ["Nipper", "Moon1", "Rat", "Pear", "CardKey", "Key1", "Key2", "MoonKey", "RobotLeg", "Battery", "Memo", "RobotHead"];

    private static AppRun Start()
    {
        var app = new AppRun(SystemLanguage.English);
        GameEntry.SetGameDefaults(false, 1);
        DebugStages.Request("FirstLook");
        app.Play();
        var items = app.World.FindFirst<ItemMain>()!;
        foreach (var id in items.GetOwnItems().Select(u => u.GetUnitID()).ToList()) items.Discard(id, 1);
        foreach (var id in Owned) items.ObtainSilent(id, 1);
        app.StepSeconds(1.5f);
        // Back one page from the newest end: the row rests part way along.
        app.Tap(Bar + "LeftArrow").StepSeconds(1.5f);
        return app;
    }

    /// <summary>Every item's slot lines up with the window's slots, and a tap at each item in view selects that item.</summary>
    private static void AssertRestsOnWholeSlots(AppRun app, string when)
    {
        var items = app.World.FindFirst<ItemMain>()!;
        var bar = app.Get<ExItemListUI>(Bar.TrimEnd('/'));
        var window = WorldRect(app.Find(Bar + "ItemScroll"));
        // The window holds whole slots with the content's margin shared between its two ends.
        var firstSlot = window.X + (window.Width - MathF.Floor(window.Width / bar.unitRectSize) * bar.unitRectSize) / 2 + bar.unitRectSize / 2f;
        var seen = 0;
        foreach (var unit in items.GetOwnItems().ToList())
        {
            var r = WorldRect(unit.SceneObject);
            var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            var slots = (centre.X - firstSlot) / bar.unitRectSize;
            Assert.True(MathF.Abs(slots - MathF.Round(slots)) < 0.01f, $"{when}: {unit.GetUnitID()} is {slots} slots along the window");
            if (!window.Contains(centre)) continue;
            seen++;
            items.Deselect();
            app.Host.TapAt(centre);
            app.Settle(1);
            Assert.Equal(unit.GetUnitID(), items.GetSelectItemId());
        }
        Assert.Equal((int)MathF.Floor(window.Width / bar.unitRectSize), seen);
        items.Deselect();
    }

    [Fact]
    public void After_an_item_is_used_or_comes_back_the_row_rests_on_whole_slots()
    {
        using var app = Start();
        var items = app.World.FindFirst<ItemMain>()!;
        AssertRestsOnWholeSlots(app, "after a page back");

        items.Discard("Nipper", 1);
        app.StepSeconds(1.5f);
        AssertRestsOnWholeSlots(app, "after an item was used");

        items.ObtainAgain("Nipper", 1);
        app.StepSeconds(1.5f);
        AssertRestsOnWholeSlots(app, "after an item came back");
    }

    [Fact]
    public void A_page_turned_while_the_row_still_moves_ends_on_whole_slots()
    {
        using var app = Start();
        app.TapOnly(Bar + "RightArrow");
        app.Host.StepSeconds(ExItemListUI.PageSeconds / 3);
        app.TapOnly(Bar + "LeftArrow");
        app.StepSeconds(1.5f);
        AssertRestsOnWholeSlots(app, "after a turn during a turn");
    }

    /// <summary>
    /// A turn to an end of the row hides that end's arrow on the frame the row comes to rest, and keeps the other;
    /// long frames (a slow machine, the solver's explorer) end the turn in a jump.
    /// </summary>
    [Theory]
    [InlineData("LeftArrow", "RightArrow")]
    [InlineData("RightArrow", "LeftArrow")]
    public void A_turn_to_an_end_hides_its_arrow_as_the_row_comes_to_rest(string turn, string other)
    {
        using var app = Start();
        Assert.True(app.IsShown(Bar + turn) && app.IsShown(Bar + other));

        app.TapOnly(Bar + turn);
        for (var i = 0; i < 20 && app.World.Tweens.EndingCount > 0; i++) app.Host.Step(1, 0.1f);

        Assert.Equal(0, app.World.Tweens.EndingCount);
        Assert.False(app.IsShown(Bar + turn), $"{turn} still shows when the row has stopped at its end");
        Assert.True(app.IsShown(Bar + other));
    }

    /// <summary>
    /// Gains, uses, returns, page turns and drags in a fixed random order, some before the row has stopped: once it
    /// rests, each arrow shows exactly while an owned item lies beyond the window on its side.
    /// </summary>
    [Fact]
    public void At_rest_an_arrow_shows_exactly_while_an_item_lies_beyond_its_side()
    {
        using var app = Start();
        var items = app.World.FindFirst<ItemMain>()!;
        var all = items.GetUnitIDs();
        var random = new Random(19);
        var done = new List<string>();
        for (var step = 0; step < 80; step++)
        {
            var owned = items.GetOwnItems().Select(u => u.GetUnitID()).ToList();
            var spare = all.Except(owned).ToList();
            switch (random.Next(6))
            {
                case 5:
                    // A drag along the row, ended part way between slots.
                    var pointer = app.World.Pointer;
                    var from = WorldRect(app.Find(Bar + "ItemScroll"));
                    var at = new Vector2(from.X + from.Width / 2, from.Y + from.Height / 2);
                    var by = random.Next(-300, 300);
                    pointer.Press(pointer.CanvasToScreen(at));
                    app.Host.Step();
                    for (var i = 1; i <= 6; i++)
                    {
                        pointer.Move(pointer.CanvasToScreen(at + new Vector2(by * i / 6f, 0)));
                        app.Host.Step();
                    }
                    pointer.Release(pointer.CanvasToScreen(at + new Vector2(by, 0)));
                    app.Host.Step();
                    done.Add("drag " + by);
                    break;
                case 0 when spare.Count > 0:
                    var id = spare[random.Next(spare.Count)];
                    items.Obtain(id, 1, false, true);
                    done.Add("gain " + id);
                    break;
                case 1 when spare.Count > 0:
                    var back = spare[random.Next(spare.Count)];
                    items.ObtainAgain(back, 1);
                    done.Add("again " + back);
                    break;
                case 2 when owned.Count > 0:
                    var used = owned[random.Next(owned.Count)];
                    items.Discard(used, 1);
                    done.Add("use " + used);
                    break;
                case 3 when app.IsShown(Bar + "LeftArrow"):
                    app.Host.Tap(app.Find(Bar + "LeftArrow"));
                    done.Add("back");
                    break;
                case 4 when app.IsShown(Bar + "RightArrow"):
                    app.Host.Tap(app.Find(Bar + "RightArrow"));
                    done.Add("next");
                    break;
            }
            app.Host.StepSeconds(random.Next(3) == 0 ? 0.1f : 1.5f);
            if (app.World.Tweens.EndingCount > 0) continue;
            var window = WorldRect(app.Find(Bar + "ItemScroll"));
            var centres = items.GetOwnItems().Select(u => WorldRect(u.SceneObject)).Select(r => r.X + r.Width / 2).ToList();
            var left = centres.Any(x => x < window.X);
            var right = centres.Any(x => x > window.XMax);
            var after = string.Join(", ", done);
            Assert.True(app.IsShown(Bar + "LeftArrow") == left, $"the left arrow {(left ? "hides" : "shows")} after {after}");
            Assert.True(app.IsShown(Bar + "RightArrow") == right, $"the right arrow {(right ? "hides" : "shows")} after {after}");
        }
    }

    /// <summary>A wheel notch over the bar turns it a page (none elsewhere), and an item chosen out of view comes into view.</summary>
    [Fact]
    public void The_wheel_turns_the_bar_and_a_chosen_items_slot_comes_into_view()
    {
        using var app = Start();
        var items = app.World.FindFirst<ItemMain>()!;
        var bar = app.Get<ExItemListUI>(Bar.TrimEnd('/'));
        var window = WorldRect(app.Find(Bar + "ItemScroll"));
        bool Shown(string id) => window.Contains(TapAim.Centre(WorldRect(items.GetUnit(id)!.SceneObject)));
        void WheelAt(Vector2 at, float notches)
        {
            app.World.Pointer.Move(app.World.Pointer.CanvasToScreen(at));
            app.Host.Step();
            app.World.Pointer.Wheel(notches);
            app.StepSeconds(1);
        }
        Assert.False(Shown("Nipper"));

        WheelAt(new Vector2(0, 240), 1);
        Assert.False(Shown("Nipper"));
        WheelAt(TapAim.Centre(window), 1);
        Assert.True(Shown("Nipper"));
        Assert.False(bar.CanScroll(-1));
        WheelAt(TapAim.Centre(window), -1);
        WheelAt(TapAim.Centre(window), -1);
        Assert.True(Shown("RobotHead"));
        Assert.False(bar.CanScroll(1));

        items.Select("Nipper");
        app.StepSeconds(1);
        Assert.True(Shown("Nipper"));
        AssertRestsOnWholeSlots(app, "after the chosen item came into view");
    }
}

