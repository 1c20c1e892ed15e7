/*
 * Plays the message line in the real GimmickRoom scene on a headless host, with time moved on only
 * by the host's steps. The constructor loads the room and goes to the door's view, where each test
 * starts with fresh flags and no line showing. Lines are brought either by tapping the door or the
 * picture, or by calling Show directly; the tests then read the line's ID, its group's alpha and
 * what a tap at its place would hit.
 */
using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.Content;

/// <summary>The message line in the gimmick room: the locked door says so, a newer line replaces it, a tap dismisses it, the room stays tappable, an open detail stays uncovered.</summary>
public sealed class MessageLineTests : IDisposable
{
    private const string Door = "Canvas/GameRoot/ViewArea/Views/V__Door/";
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    /// <summary>
    /// The room is left at the door's view because the tests tap objects under V__Door; the 0.8
    /// seconds give the change of view time to finish.
    /// </summary>
    public MessageLineTests()
    {
        var assets = new AssetStore(ContentLocator.Find());
        host = new HeadlessHost(new Services { Log = new MemoryLog(), DataDirectory = dataDirectory, Assets = assets, Scenes = new SceneFileSource(assets) });
        host.LoadScene("GimmickRoom");
        host.Step();
        host.Tap("Canvas/GameRoot/ViewArea/Views/V__Desk/VM__Door");
        host.StepSeconds(0.8f);
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    private MessageLine Line => host.Find("Canvas/MessageLine").GetComponent<MessageLine>()!;
    private UIGroup Group => host.Find("Canvas/MessageLine").GetComponent<UIGroup>()!;
    private string Text => host.Find("Canvas/MessageLine/Label").GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_locked_door_shows_its_line_for_a_while_then_it_fades_and_lets_taps_through()
    {
        Assert.Equal(0f, Group.Alpha);
        Assert.False(Group.BlocksPointer);

        host.Tap(Door + "SW__DoorClosed");
        host.StepSeconds(0.5f);
        Assert.Equal("Locked", Line.nowID);
        Assert.Equal(1f, Group.Alpha);
        Assert.Equal("It's locked.", Text);

        // While it shows, the room beside it still takes taps.
        host.Tap(Door + "SW__Picture");
        host.StepSeconds(0.3f);
        Assert.True(host.Find(Door + "SW__PictureTilted").ActiveInHierarchy);

        // With the 0.3 seconds before it, 2.8 seconds have passed since the picture's tap, enough
        // for a line brought by that tap to run out as well.
        host.StepSeconds(2.5f);
        Assert.False(Line.IsShowing());
        Assert.Equal(0f, Group.Alpha);
        Assert.False(Group.BlocksPointer);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_newer_line_replaces_the_showing_one_and_a_tap_on_it_dismisses_it()
    {
        Line.Show("Locked");
        host.StepSeconds(1.5f);
        Line.Show("WrongCode");
        // Now 3.5 seconds have passed since the first Show but only 2 since the second. A
        // countdown still running from the first line would have hidden the text by now, so the
        // full alpha below shows that it was restarted.
        host.StepSeconds(2f);
        // The newer line gets its whole time.
        Assert.Equal("WrongCode", Line.nowID);
        Assert.Equal(1f, Group.Alpha);

        host.Tap("Canvas/MessageLine");
        host.StepSeconds(0.3f);
        Assert.False(Line.IsShowing());
        Assert.Equal(0f, Group.Alpha);

        // An ID missing from the table must not throw: nothing is shown, and a warning names the
        // ID.
        Line.Show("NoSuchLine");
        Assert.False(Line.IsShowing());
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchLine"));
    }

    [Fact]
    public void A_tap_on_a_showing_line_only_dismisses_it_and_the_next_one_reaches_what_lies_beneath()
    {
        var line = host.Find("Canvas/MessageLine");
        var centre = HeadlessHost.CentreOf(line);
        // Taken while the line is hidden and lets the pointer through, so this is the room object
        // under the line's centre. It must not be null, or the comparison at the end would prove
        // nothing.
        var beneath = host.World.Pointer.HitTest(centre);
        Assert.NotNull(beneath);
        Line.Show("Locked");
        host.StepSeconds(0.5f);
        var flags = MonoEx.GetOnlyOneComponent<FlagMain>()!;
        // A copy of every flag's value before the tap; if the tap also reached the room object and
        // set a flag, the comparison below would show it.
        var before = flags.GetComponent<BaseDefaultFlag>()!.GetDictionary().Keys.ToDictionary(k => k, k => flags.Read<object>(k));

        Assert.Equal(line, host.World.Pointer.HitTest(centre));
        host.TapAt(centre);
        host.StepSeconds(0.3f);
        Assert.False(Line.IsShowing());
        Assert.All(before, kv => Assert.Equal(kv.Value, flags.Read<object>(kv.Key)));
        Assert.Equal(beneath, host.World.Pointer.HitTest(centre));

        // A tap elsewhere leaves the line, and one that brings a line keeps it.
        Line.Show("Locked");
        // The picture's first tap can bring its own FirstPicture line, so only IsShowing is
        // checked here, not the ID.
        host.Tap(Door + "SW__Picture");
        host.StepSeconds(0.3f);
        Assert.True(Line.IsShowing());
        host.Tap(Door + "SW__DoorClosed");
        host.StepSeconds(0.3f);
        Assert.Equal("Locked", Line.nowID);
    }

    [Fact]
    public void A_first_line_shows_once_per_game_and_its_key_is_saved()
    {
        host.Tap(Door + "SW__Picture");
        host.StepSeconds(0.3f);
        Assert.Equal("FirstPicture", Line.nowID);
        Assert.True(MonoEx.GetOnlyOneComponent<FlagMain>()!.Read("FirstPicture"));
        Line.Dismiss();
        host.StepSeconds(0.3f);

        // The first tap left the tilted picture in place, so it is tapped before SW__Picture is
        // tried again. With the flag now set, that second try must stay silent.
        host.Tap(Door + "SW__PictureTilted");
        host.StepSeconds(0.3f);
        host.Tap(Door + "SW__Picture");
        host.StepSeconds(0.3f);
        Assert.False(Line.IsShowing());
    }

    /// <summary>
    /// Canvas space makes the line and the panel comparable although they have different parents.
    /// </summary>
    private Rect WorldRect(string path) => Layout.WorldRect(host.Find(path));

    [Fact]
    public void While_the_item_detail_is_open_the_line_stands_clear_of_its_panel_and_afterwards_back_in_its_place()
    {
        var home = WorldRect("Canvas/MessageLine");
        var items = MonoEx.GetOnlyOneComponent<ItemMain>()!;
        items.ObtainSilent("Memo", 1);
        items.iDetail!.OpenDetail("Memo", false);
        // A line at the moment the detail opens, and one once it stands.
        foreach (var wait in new[] { 0f, 1f })
        {
            host.StepSeconds(wait);
            Line.Show("Locked");
            host.StepSeconds(0.5f);
            var line = WorldRect("Canvas/MessageLine");
            var panel = WorldRect("Canvas/GameRoot/ItemDetail/Panel");
            // Touching edges are allowed: the line may lie wholly on either side of the panel, but
            // must not overlap its height.
            Assert.True(line.Y >= panel.YMax || line.YMax <= panel.Y, $"the line {line.Y}..{line.YMax} covers the panel {panel.Y}..{panel.YMax}");
            // The canvas is centred on zero, so its 1920 units of height run from -960 to 960.
            Assert.True(line.Y >= -960 && line.YMax <= 960, "the line leaves the canvas");
        }

        items.iDetail!.CloseDetail();
        host.StepSeconds(1f);
        Line.Show("Locked");
        host.StepSeconds(0.5f);
        // Exact equality: the line must return to the very rectangle it had before the detail
        // opened.
        Assert.Equal(home, WorldRect("Canvas/MessageLine"));
    }
}
