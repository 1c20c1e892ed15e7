/*
 * Loads the UiShowcase scene from the real content folder into a headless host and checks it from
 * the outside. Both tests go through Load, which builds a fresh host each time, so a tap in one
 * cannot leak into the other. The first test looks at the state after start-up and at the log. The
 * second taps scene paths, steps time forward and reads the component or the object's active
 * state.
 */
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.Content;

/// <summary>The standard UI templates wired together in the showcase scene come up and answer taps.</summary>
public class ShowcaseSceneTests
{
    /// <summary>
    /// Assets and scenes share one store rooted at the folder ContentLocator finds, and the log is
    /// kept in memory so that a test can read its entries afterwards.
    /// </summary>
    private static HeadlessHost Load()
    {
        var root = ContentLocator.Find();
        var assets = new AssetStore(root);
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Assets = assets, Scenes = new SceneFileSource(assets) });
        host.LoadScene("UiShowcase");
        // One and a half simulated seconds pass before anything is checked, so the assertions see
        // the scene after its start-up and not in its first frame.
        host.StepSeconds(1.5f);
        return host;
    }

    [Fact]
    public void The_showcase_comes_up_with_its_bar_detail_dial_switch_and_dialog_and_logs_nothing()
    {
        var host = Load();

        // Info entries are tolerated; an entry of any other level fails the test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
        var items = host.Find("Canvas/ItemMain").GetComponent<ItemMain>()!;
        Assert.Equal(["Key", "Gear", "Memo", "Battery", "Moon", "Hammer"], items.GetOwnItems().Select(u => u.GetUnitID()));
        Assert.All(items.GetOwnItems(), u => Assert.True(u.SceneObject.ActiveSelf));
        Assert.True(items.GetUnit("Key")!.GetComponent<ExItemUnitUI>()!.selectObj!.ActiveSelf);
        Assert.Equal(3, items.GetUnit("Gear")!.GetComponent<ExItemUnitUI>()!.multipleObjs.Count(o => o.ActiveSelf));
        var detail = items.iDetail!;
        Assert.True(detail.IsOn());
        Assert.Equal("Key", detail.GetNowID());
        Assert.True(host.Find("Canvas/YesNoDialog").GetComponent<Modal>()!.IsOn());
        Assert.True(host.Find("Canvas/Switch/Off").ActiveSelf);
        Assert.False(host.Find("Canvas/Switch/On").ActiveSelf);
    }

    [Fact]
    public void The_pieces_answer_taps_through_their_authored_bindings()
    {
        var host = Load();
        var items = host.Find("Canvas/ItemMain").GetComponent<ItemMain>()!;

        // The dialog takes every touch outside itself, so it is answered first.
        host.Tap("Canvas/YesNoDialog/Panel/NoButton");
        // The dialog object is expected inactive only after 0.3 simulated seconds, not at the
        // moment of the tap.
        host.StepSeconds(0.3f);
        Assert.False(host.Find("Canvas/YesNoDialog").ActiveSelf);

        host.Tap("Canvas/Dial/NextButton");
        host.StepSeconds(0.3f);
        Assert.Equal(1, host.Find("Canvas/Dial").GetComponent<Pager>()!.GetCurrentNum());
        // One step forward turns the wheel by minus 36 degrees, compared to two decimals because
        // the turn is animated in floats.
        Assert.Equal(-36f, host.Find("Canvas/Dial/Wheel").Transform.LocalEulerAngles.Z, 2);

        host.Tap("Canvas/Switch/Off");
        Assert.True(host.Find("Canvas/Switch/On").ActiveSelf);

        host.Tap("Canvas/ItemMain/ItemScroll/Content/I__Battery");
        Assert.Equal("Battery", items.GetSelectItemId());
        // The first tap only has to select Battery; the detail is checked after this second tap on
        // the same item, when it must have changed from Key to Battery.
        host.Tap("Canvas/ItemMain/ItemScroll/Content/I__Battery");
        host.StepSeconds(0.3f);
        Assert.Equal("Battery", items.iDetail!.GetNowID());
        Assert.True(host.Find("Canvas/ItemDetail/Panel/Details/D__Battery").ActiveSelf);
        Assert.False(host.Find("Canvas/ItemDetail/Panel/Details/D__Key").ActiveSelf);

        host.Tap("Canvas/ItemDetail/Panel/CloseButton");
        host.StepSeconds(0.3f);
        Assert.False(items.iDetail.IsOn());
        Assert.False(host.Find("Canvas/ItemDetail").ActiveSelf);
    }
}
