/*
 * Checks the game state as a single value that the flag, item and view stores work on directly.
 * Tests change it through the stores, then compare it with copies, with the state of a second
 * game, or with captures that are restored later. The last group installs a Recorder as the static
 * trace observer and compares the exact sequence of reads, writes and syncs it hears. Games are
 * collected in one list, so Dispose can clear the observer and release them even after a failed
 * assertion.
 */
using EG;
using Framework.Tests.Fixtures;
using KT;

namespace Framework.Tests.Core;

/// <summary>The game state as one value: the stores work on it, copies stand alone, and equal values hash alike.</summary>
public sealed class GameStateTests : IDisposable
{
    private readonly List<GameFixture> fixtures = [];

    /// <summary>
    /// Starts at Desk with one Key owned, the door flag false and the code "000"; the numbers in
    /// the tests build on this.
    /// </summary>
    private GameFixture Game()
    {
        var game = new GameFixture()
            .View("Desk", right: "Shelf").View("Shelf", left: "Desk", back: "Desk")
            .Item("Key", "Coin", "Gear").DefaultItem("Key")
            .Flag("DoorOpen", false).Flag("Code", "000");
        fixtures.Add(game);
        return game.Start();
    }

    public void Dispose()
    {
        // The observer is static and would outlive this test, so it is removed before the games
        // are torn down.
        StateTrace.Observer = null;
        foreach (var f in fixtures) f.Dispose();
    }

    [Fact]
    public void The_stores_read_and_write_the_game_mains_value()
    {
        var game = Game();
        var state = game.Main.State;

        // These compare references, not contents: the stores must hold the very same collections
        // as the state, or a write through one would not reach the other.
        Assert.Same(state.Flags, game.Flags.flags);
        Assert.Same(game.Flags.flagData!.data, state.Flags);
        Assert.Same(state.Amounts, game.Items.iList);
        Assert.Same(state.Owned, game.Items.ownItems);

        game.Flags.Write("DoorOpen", true);
        game.Items.ObtainSilent("Coin", 2);
        game.Items.Select("Coin");
        game.Views.MoveView("Shelf", false, null, ViewMoveType.R, null);

        Assert.Equal(true, state.Flags!["DoorOpen"]);
        // Key comes first because it is owned from the start; Coin follows with the amount
        // obtained.
        Assert.Equal([("Key", 1), ("Coin", 2)], state.Items());
        Assert.Equal("Coin", state.Selected);
        Assert.Equal(("Shelf", "Desk"), state.Views);
    }

    public static TheoryData<string> Changes => ["flag", "new flag", "obtain", "discard", "select", "view", "transient"];

    /// <summary>
    /// Applies one change that must make the state differ. An unknown word would change nothing,
    /// and the caller's inequality check would then fail.
    /// </summary>
    private static void Change(GameFixture game, string change)
    {
        var state = game.Main.State;
        switch (change)
        {
            case "flag": game.Flags.Write("Code", "123"); break;
            case "new flag": game.Flags.Write("Later", true); break;
            case "obtain": game.Items.ObtainSilent("Key", 1); break;
            case "discard": game.Items.Discard("Key", 1); break;
            case "select": game.Items.Select("Key"); break;
            case "view": game.Views.MoveView("Shelf", false, null, ViewMoveType.R, null); break;
            case "transient": state.Transients["Root/Dial#currentNum"] = 4; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_equals_its_source_until_the_game_moves_on_and_then_keeps_what_it_held(string change)
    {
        var game = Game();
        var live = game.Main.State;
        // Set before copying, so the "transient" case overwrites an existing entry, 3 with 4. A
        // copy that shared the dictionary would change along with it.
        live.Transients["Root/Dial#currentNum"] = 3;
        var copy = live.Copy();
        // The text is kept because the copy has no other reference to be checked against once the
        // live state has moved on.
        var before = copy.ToString();

        Assert.Equal(live, copy);
        Assert.Equal(live.GetHashCode(), copy.GetHashCode());

        Change(game, change);

        Assert.NotEqual(live, copy);
        Assert.Equal(before, copy.ToString());
        // A fresh copy must match again, in its hash too, so neither may rest on what was true
        // before the change.
        Assert.Equal(live, live.Copy());
        Assert.Equal(live.GetHashCode(), live.Copy().GetHashCode());
    }

    [Fact]
    public void Values_of_two_runs_of_a_room_compare_by_content_and_the_bar_order_counts()
    {
        var a = Game();
        var b = Game();
        a.Items.ObtainSilent("Coin", 1);
        a.Items.ObtainSilent("Gear", 1);
        b.Items.ObtainSilent("Coin", 1);
        b.Items.ObtainSilent("Gear", 1);
        // The same flags written in another order are the same flags.
        a.Flags.Write("Code", "1");
        a.Flags.Write("DoorOpen", true);
        b.Flags.Write("DoorOpen", true);
        b.Flags.Write("Code", "1");

        Assert.Equal(a.Main.State, b.Main.State);
        Assert.Equal(a.Main.State.GetHashCode(), b.Main.State.GetHashCode());

        // The amounts end up as they were, but Key now stands last: Coin, Gear, Key against Key,
        // Coin, Gear in the other game.
        a.Items.Discard("Key", 1);
        a.Items.ObtainSilent("Key", 1);

        Assert.NotEqual(a.Main.State, b.Main.State);
    }

    [Fact]
    public void A_store_without_a_game_main_keeps_a_value_of_its_own()
    {
        using var flags = new Flag.FlagFixture();
        flags.Main.Init(false, 1);

        // There is no game main to supply a state here, so the store's own one must be what its
        // flags live in.
        Assert.Same(flags.Main.flags, flags.Main.State.Flags);
        Assert.True(flags.Main.Read("AttachLamp"));
    }

    /// <summary>Shown exactly while its flag is true, as of its last sync.</summary>
    public sealed class FlagShown : Engine.Component, ISyncable
    {
        /// <summary>
        /// The child changes in Sync and nowhere else, so after a flag write it stays stale until
        /// the next sync. The object needs at least one child.
        /// </summary>
        public void Sync() => SceneObject.Children[0].SetActive(MonoEx.GetOnlyOneComponent<FlagMain>()!.Read("DoorOpen"));
    }

    [Fact]
    public void A_restore_syncs_what_a_write_since_its_last_sync_left_behind_though_the_value_there_is_the_same()
    {
        // Does not use Game, because the probe has to be added between Build and Start.
        var game = new GameFixture().View("Desk", right: "Shelf").View("Shelf", left: "Desk").Item("Key").Flag("DoorOpen", false);
        fixtures.Add(game);
        game.Build();
        var probe = game.Host.Create("Door", game.ViewRoot.Find("V__Shelf"));
        game.Host.Create("Open", probe);
        probe.AddComponent<FlagShown>();
        game.Start();
        var capture = new GameStateCapture(game.Main);
        var atDesk = capture.Capture();
        game.Views.MoveView("Shelf", false, null, ViewMoveType.R, null);
        game.Flags.Write("DoorOpen", true);
        // Syncs the probe by hand, so the door is visibly open when the second capture is taken.
        Sync.EGSync(probe);
        var openAtShelf = capture.Capture();

        capture.Restore(atDesk);
        Assert.False(probe.Children[0].ActiveSelf);
        // A tap at the desk opens the door without syncing the shelf, which is out of sight.
        game.Flags.Write("DoorOpen", true);
        // The flag is already true here and true in the capture, so comparing flag values would
        // find nothing to do. The child is still hidden from the previous restore, so the probe
        // must be synced because of the write made since then.
        capture.Restore(openAtShelf);

        Assert.True(probe.Children[0].ActiveSelf);
        Assert.Equal(openAtShelf, capture.Capture());
        StateTrace.Observer = null;
    }

    /// <summary>
    /// Turns each call into one line: "?" marks a read, "!" a write, and "==" a comparison with the
    /// selection. An empty selection leaves nothing after the space, as in "sel! ".
    /// </summary>
    private sealed class Recorder : IStateObserver
    {
        public List<string> Lines { get; } = [];

        public void FlagRead(string key, object? value) => Lines.Add($"flag? {key}={value}");

        public void FlagWritten(string key, object? value) => Lines.Add($"flag! {key}={value}");

        public void ItemRead(string id, int amount) => Lines.Add($"item? {id}={amount}");

        public void ItemWritten(string id, int amount) => Lines.Add($"item! {id}={amount}");

        public void SelectionRead(string selected) => Lines.Add($"sel? {selected}");

        public void SelectionCompared(string id, string selected) => Lines.Add($"sel=={id}? {selected}");

        public void SelectionWritten(string selected) => Lines.Add($"sel! {selected}");

        public void ViewRead(string current, string previous) => Lines.Add($"view? {current},{previous}");

        public void ViewWritten(string current, string previous) => Lines.Add($"view! {current},{previous}");

        public void TransientRead(string key, object? value) => Lines.Add($"t? {key}={value}");

        public void TransientWritten(string key, object? value) => Lines.Add($"t! {key}={value}");

        /// <summary>
        /// The cast requires the syncable to be a component, since its object's name goes into the
        /// line.
        /// </summary>
        public void SyncStarted(ISyncable syncable) => Lines.Add($"sync {((Engine.Component)syncable).SceneObject.Name}");

        public void SyncEnded(ISyncable syncable) => Lines.Add($"end {((Engine.Component)syncable).SceneObject.Name}");
    }

    /// <summary>
    /// Expected lines assume three Keys owned, Key selected and the view at Desk with no previous
    /// one, hence the bare comma in "view? Desk,". A discard of something not owned stops after the
    /// read, and deselecting writes without reading first.
    /// </summary>
    public static TheoryData<string, string[]> Traced => new()
    {
        { "read flag", ["flag? DoorOpen=False"] },
        { "read text", ["flag? Code=000"] },
        { "write flag", ["flag! DoorOpen=True"] },
        { "amount", ["item? Coin=0"] },
        { "obtain owned", ["item? Key=3", "item! Key=4"] },
        { "discard some", ["item? Key=3", "item! Key=2"] },
        // A whole discard puts the selection back first.
        { "discard all", ["item? Key=3", "sel! ", "item! Key=0"] },
        { "discard unowned", ["item? Coin=0"] },
        { "select", ["sel==Coin? Key", "sel! Coin"] },
        { "deselect", ["sel! "] },
        { "selected", ["sel? Key"] },
        { "match", ["sel==Coin? Key"] },
        { "views", ["view? Desk,"] },
        { "move right", ["view? Desk,", "view? Desk,", "view! Shelf,Desk", "sync V__Shelf", "end V__Shelf", "sync V__Shelf", "end V__Shelf"] },
    };

    [Theory]
    [MemberData(nameof(Traced))]
    public void Each_read_and_write_of_the_state_is_told_to_the_observer(string what, string[] expected)
    {
        var game = Game();
        // One Key from the start and two more make the three that the expected lines count from.
        game.Items.ObtainSilent("Key", 2);
        game.Items.Select("Key");
        var recorder = new Recorder();
        // Installed after the preparation, so those writes are not recorded.
        StateTrace.Observer = recorder;

        switch (what)
        {
            case "read flag": game.Flags.Read("DoorOpen"); break;
            case "read text": game.Flags.Read<string>("Code"); break;
            case "write flag": game.Flags.Write("DoorOpen", true); break;
            case "amount": game.Items.GetItemAmount("Coin"); break;
            case "obtain owned": game.Items.ObtainSilent("Key", 1); break;
            case "discard some": game.Items.Discard("Key", 1); break;
            case "discard all": game.Items.Discard("Key", 3); break;
            case "discard unowned": game.Items.Discard("Coin", 1); break;
            case "select": game.Items.Select("Coin"); break;
            case "deselect": game.Items.Deselect(); break;
            case "selected": game.Items.GetSelectItemId(); break;
            case "match": game.Items.SelectIsMatch("Coin"); break;
            case "views": game.Views.GetViewIDs(); break;
            case "move right": game.Views.MoveViewR(false, null); break;
        }
        StateTrace.Observer = null;

        // Compares the whole sequence, so an extra, missing or reordered report fails as well.
        Assert.Equal(expected, recorder.Lines);
    }
}
