/*
 * Plays the pair of gimmicks that put an item into a place and take it out again, both driven by
 * one bool flag. AttachItemGimmick consumes the selected item and sets the flag; RemoveGimmick
 * clears it and hands the item back. The constructor lays out one room with four places, and each
 * test starts the scene, taps, then compares flags, amounts, visible children, sounds and notes.
 * Start has to come before the first tap, and the journal is cleared after selecting so that only
 * the tap is recorded.
 */
using EG;
using Engine;
using Framework.Tests.Fixtures;
using Framework.Tests.UI;
using static Framework.Tests.Gimmick.Authored;

namespace Framework.Tests.Gimmick;

public sealed class AttachRemoveTests : IDisposable
{
    /// <summary>
    /// AttachBattery starts true because the battery already lies in the room; the player owns the
    /// other items from the start and has no battery.
    /// </summary>
    private readonly GimmickScene scene = new(g => g
        .View("Room").View("Hall")
        .Item("Gear", "Coin", "Red", "Green", "Blue", "Battery")
        .DefaultItem("Gear").DefaultItem("Coin").DefaultItem("Red").DefaultItem("Green").DefaultItem("Blue")
        .Flag("AttachSocket", false).Flag("AttachHole", false).Flag("ItemInHole", "")
        .Flag("AttachBattery", true).Flag("GetBattery", false).Flag("AttachEmpty", false));

    private AttachItemGimmick socket = null!, hole = null!, battery = null!, empty = null!;
    private SceneObject gearSlot = null!, glow = null!;
    private RemoveGimmick lying = null!;
    private JournalVisible presenter = null!;

    public AttachRemoveTests()
    {
        scene.Layout(s =>
        {
            var room = s.View("Room");
            socket = Place(s, "AI__Socket", "AttachSocket", "Gear");
            socket.attachAudio = GimmickScene.Sound("attach");
            // Notes the flag's value at the moment the action runs, which shows whether the flag
            // was written before it.
            socket.SetPostAttachAction(() => s.Journal.Add("post attach flag=" + s.Flag("AttachSocket")));
            socket.NotePost(s.Journal, "post");
            presenter = socket.SceneObject.AddComponent<JournalVisible>();
            gearSlot = Slot(s, socket, "Gear");
            // A child without a RemoveGimmick, standing for no item, so a sync has to hide it
            // whatever the flag says.
            glow = s.Obj("Glow", socket.SceneObject, tappable: false);

            hole = Place(s, "AI__Hole", "AttachHole", "Red", "Green", "Blue");
            // The bool flag only says that the hole is filled; this text flag keeps the ID of the
            // item in it, so that the right child can be shown.
            hole.multipleAttachFlag = TextFlag("ItemInHole");
            foreach (var id in new[] { "Red", "Green", "Blue" }) Slot(s, hole, id);

            lying = s.Add<RemoveGimmick>("RM__Battery", room);
            // Shares its flag with the battery place below: taking the battery clears it, and
            // putting one back sets it again.
            lying.attachFlag = BoolFlag("AttachBattery");
            lying.obtainItem = true;
            lying.itemObtainGroup = Give("Battery");
            // Records that the battery was obtained once, which separates a new item from a
            // returned one.
            lying.itemObtainFlag = BoolFlag("GetBattery");
            lying.removeAudio = GimmickScene.Sound("remove");
            battery = Place(s, "AI__Battery", "AttachBattery", "Battery");

            // Has no usable items at all, for the test that expects a log line instead of an
            // effect.
            empty = Place(s, "AI__Empty", "AttachEmpty");
            empty.attachAudio = GimmickScene.Sound("attach");
        });
    }

    private static AttachItemGimmick Place(GimmickScene s, string name, string flag, params string[] usable)
    {
        var a = s.Add<AttachItemGimmick>(name, s.View("Room"));
        a.attachFlag = BoolFlag(flag);
        a.usableItems = Uses(usable.Select(id => Use(id)).ToArray());
        return a;
    }

    /// <summary>
    /// The object is named after the item and shares the place's flag. Both are needed: the name
    /// picks the child to show, the flag ties its removal to the place.
    /// </summary>
    private static SceneObject Slot(GimmickScene s, AttachItemGimmick place, string itemID)
    {
        var r = s.Add<RemoveGimmick>(itemID, place.SceneObject);
        r.attachFlag = place.attachFlag;
        r.obtainItem = true;
        r.itemObtainGroup = Give(itemID);
        r.removeAudio = GimmickScene.Sound("remove");
        return r.SceneObject;
    }

    /// <summary>
    /// Counts the common obtain sound by path, apart from the remove sound set on each gimmick.
    /// </summary>
    private int ObtainSounds => scene.Game.Played.Count(p => p == GameFixture.ObtainSE.Path);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_fitting_item_is_taken_and_pictured_with_one_sound_and_every_sync_hides_the_decoration()
    {
        scene.Start();
        Assert.False(glow.ActiveSelf);
        scene.Select("Gear");
        scene.Journal.Clear();

        scene.Tap(socket);

        Assert.True(scene.Flag("AttachSocket"));
        Assert.Equal(0, scene.Amount("Gear"));
        Assert.True(gearSlot.ActiveSelf);
        Assert.Equal(["show"], presenter.journal);
        Assert.Equal(1, scene.Played("attach"));
        // The order matters: the flag is already true when the post attach action runs, and the
        // post follows it.
        Assert.Equal(["post attach flag=True", "post"], scene.Notes);

        // Switched on by hand so that the sync has something to undo.
        glow.SetActive(true);
        EG.Sync.EGSync(socket.SceneObject);
        Assert.False(glow.ActiveSelf);
        Assert.True(gearSlot.ActiveSelf);
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("")]
    public void A_touch_with_an_item_that_does_not_fit_or_none_changes_nothing(string selected)
    {
        scene.Start();
        // An empty string stands for touching with nothing selected.
        if (selected != "") scene.Select(selected);
        scene.Journal.Clear();

        scene.Tap(socket);

        Assert.False(scene.Flag("AttachSocket"));
        Assert.Equal(1, scene.Amount("Gear"));
        Assert.Equal(1, scene.Amount("Coin"));
        Assert.False(gearSlot.ActiveSelf);
        Assert.Equal(0, scene.Played("attach"));
        Assert.Empty(scene.Notes);
    }

    [Fact]
    public void With_three_fitting_items_the_placed_one_is_remembered_and_shown_after_a_reload()
    {
        scene.Start();
        scene.Select("Green");
        scene.Tap(hole);
        Assert.Equal("Green", scene.Text("ItemInHole"));

        // The hole is full, so Red must neither be used up nor replace the remembered Green.
        scene.Select("Red");
        scene.Tap(hole);
        Assert.Equal(1, scene.Amount("Red"));
        Assert.Equal("Green", scene.Text("ItemInHole"));

        // After the reload only the flags can tell which child belongs in the hole: AttachHole
        // says it is filled and ItemInHole says with Green.
        scene.Reload();
        var shown = hole.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(["Green"], shown);
        Assert.Equal(0, scene.Amount("Green"));
    }

    [Fact]
    public void Taking_the_item_out_gives_it_back_as_returned_and_the_place_takes_an_item_again()
    {
        scene.Start();
        scene.Select("Gear");
        scene.Tap(socket);
        // The count so far is the baseline, as only a further obtain sound would be wrong.
        var obtainSounds = ObtainSounds;
        scene.Game.Bar.calls.Clear();

        scene.Tap(gearSlot);

        Assert.False(scene.Flag("AttachSocket"));
        Assert.Equal(1, scene.Amount("Gear"));
        // True marks the unit as returned, so the remove sound plays in place of the obtain sound.
        Assert.Equal("ShowUnit Gear True", scene.Game.Bar.calls[0]);
        Assert.Equal(obtainSounds, ObtainSounds);
        Assert.Equal(1, scene.Played("remove"));
        Assert.False(gearSlot.ActiveSelf);

        // A second round shows that clearing the flag really frees the place.
        scene.Select("Gear");
        scene.Tap(socket);
        Assert.True(gearSlot.ActiveSelf);
    }

    [Fact]
    public void An_item_lying_in_the_scene_is_new_the_first_time_and_returned_once_put_back_and_taken_again()
    {
        scene.Start();
        Assert.True(lying.SceneObject.ActiveSelf);

        scene.Tap(lying);
        Assert.True(scene.Flag("GetBattery"));
        Assert.Equal(1, ObtainSounds);
        Assert.Equal(0, scene.Played("remove"));
        // ShowUnit is the last call but one, since the bar gets one more call after it. False
        // marks a new item.
        Assert.Equal("ShowUnit Battery False", scene.Game.Bar.calls[^2]);
        Assert.False(lying.SceneObject.ActiveSelf);

        scene.Select("Battery");
        scene.Tap(battery);
        // The lying battery is a sibling of the place and not its child, so the room is synced to
        // bring it back.
        EG.Sync.EGSync(scene.View("Room"));
        Assert.True(lying.SceneObject.ActiveSelf);

        scene.Tap(lying);
        // Still one obtain sound after the second pick-up, because GetBattery was already set by
        // the first.
        Assert.Equal(1, ObtainSounds);
        Assert.Equal(1, scene.Played("remove"));
        Assert.Equal("ShowUnit Battery True", scene.Game.Bar.calls[^2]);
        Assert.Equal(1, scene.Amount("Battery"));
    }

    [Fact]
    public void A_place_without_usable_items_takes_nothing_stays_silent_and_says_why()
    {
        scene.Start();

        scene.Tap(empty);

        Assert.False(scene.Flag("AttachEmpty"));
        Assert.Equal(0, scene.Played("attach"));
        // A count of one ties the single log line to the object by its name.
        Assert.Equal(1, scene.Game.Log.Count("AI__Empty"));
    }
}
