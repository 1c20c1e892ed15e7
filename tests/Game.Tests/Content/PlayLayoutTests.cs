/*
 * Checks the item bar and move buttons by measuring scene objects in a headless host. The
 * constructor loads GimmickRoom and steps one frame before any test looks up a path or measures a
 * rectangle. xUnit builds a new instance for each test case, so every case has its own host and
 * its own data directory, which Dispose deletes. The paging test swaps in TrelvinRoom, then
 * alternates between changing the bar and stepping time before it reads what is shown.
 */
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.Content;

/// <summary>The room's layout on the portrait canvas: tap targets, the bar on the banner's edge, and the bar's arrows.</summary>
public sealed class PlayLayoutTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that child names can be appended directly; the bar itself is looked up
    /// with the slash trimmed off.
    /// </summary>
    private const string Bar = "Canvas/GameRoot/ItemMain/";
    /// <summary>
    /// The canvas origin is at its centre, so the bottom edge is -960 and the top of a 150-unit
    /// banner is at -810.
    /// </summary>
    private const float BannerTop = -1920f / 2 + 150f;
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public PlayLayoutTests()
    {
        var assets = new AssetStore(ContentLocator.Find());
        host = new HeadlessHost(new Services { Log = new MemoryLog(), DataDirectory = dataDirectory, Assets = assets, Scenes = new SceneFileSource(assets) });
        host.LoadScene("GimmickRoom");
        host.Step();
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    private Rect WorldRect(string path) => Layout.WorldRect(host.Find(path));

    [Theory]
    [InlineData("Canvas/GameRoot/MoveButtons/Left")]
    [InlineData("Canvas/GameRoot/MoveButtons/Right")]
    [InlineData("Canvas/GameRoot/MoveButtons/Back")]
    [InlineData(Bar + "LeftArrow")]
    [InlineData(Bar + "RightArrow")]
    public void Buttons_of_play_are_at_least_88_units_each_way(string path)
    {
        var r = WorldRect(path);
        Assert.True(r.Width >= 88 && r.Height >= 88, $"{path} is {r.Width} x {r.Height}");
    }

    [Fact]
    public void The_bar_sits_on_the_banner_and_its_arrows_lie_inside_its_frame_beside_the_row()
    {
        var bar = WorldRect(Bar.TrimEnd('/'));
        // The bar's lower edge may differ from -810 by at most one unit.
        Assert.Equal(BannerTop, bar.Y, 1f);
        var window = WorldRect(Bar + "ItemScroll");
        // The frame's wooden border is about 40 units wide.
        foreach (var (arrow, side) in new[] { ("LeftArrow", -1), ("RightArrow", 1) })
        {
            // The side value picks the rule: -1 requires the arrow to end at or before the scroll
            // window's left edge, 1 requires it to start at or after the right edge. Touching
            // edges pass.
            var r = WorldRect(Bar + arrow);
            Assert.True(r.X >= bar.X + 40 && r.XMax <= bar.XMax - 40, arrow + " lies on the frame's border");
            Assert.True(side < 0 ? r.XMax <= window.X : r.X >= window.XMax, arrow + " covers the row");
        }
    }

    [Fact]
    public void The_arrows_turn_a_long_row_a_page_at_a_time_and_show_only_towards_more()
    {
        // The full room's bar: the test room has too few items to fill a page.
        host.LoadScene("TrelvinRoom");
        host.Step();
        var items = MonoEx.GetOnlyOneComponent<ItemMain>()!;
        bool Shown(string arrow) => host.Find(Bar + arrow).ActiveInHierarchy;
        items.ObtainSilent("Memo", 1);
        // Time has to pass after items are obtained before the arrows and the scroll position are
        // read; the same holds after each tap below.
        host.StepSeconds(1.2f);
        // One item leaves nothing to scroll to, so neither arrow may show.
        Assert.False(Shown("LeftArrow") || Shown("RightArrow"));

        foreach (var id in new[] { "Battery", "Moon1", "Moon2", "Pear", "Key1" }) items.ObtainSilent(id, 1);
        host.StepSeconds(1.2f);
        // The newest end is in view.
        Assert.True(Shown("LeftArrow"));
        Assert.False(Shown("RightArrow"));
        var window = WorldRect(Bar + "ItemScroll");
        // An item counts as in view when its centre lies inside the scroll window, so one clipped
        // at its edge can still pass.
        bool InView(string id) => window.Contains(HeadlessHost.CentreOf(host.Find(Bar + "ItemScroll/Content/I__" + id)));
        Assert.True(InView("Key1"));
        Assert.False(InView("Memo"));

        host.Tap(Bar + "LeftArrow");
        host.StepSeconds(0.5f);
        Assert.True(InView("Memo"));
        // With six items a single page back reaches the oldest, so the left arrow goes and the
        // right one appears.
        Assert.False(Shown("LeftArrow"));
        Assert.True(Shown("RightArrow"));
        // Tapping an arrow must only scroll, without selecting an item.
        Assert.Equal("", items.GetSelectItemId());

        host.Tap(Bar + "RightArrow");
        host.StepSeconds(0.5f);
        Assert.True(InView("Key1"));
        Assert.False(Shown("RightArrow"));
    }
}
