/*
 * Plays a small game twice on one save slot to show that a new game writes the defaults and a
 * continued one gets everything back. BuildGame assembles the game main with two views and one
 * item and leaves slot and start mode to the test. The test starts a new game, changes one flag,
 * one item and the view, then builds again and continues. The two games share only the data
 * directory, so whatever the second one knows came from disk.
 */
using EG;
using Engine;
using KT;
using Trelvin;

namespace Game.Tests.GameMain;

/// <summary>The game main with the game's own default flag table, saving into a temporary data directory.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that saved nothing passes here
        // too, as does a directory that is still in use.
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    private (HeadlessHost Host, EscGameMain Main) BuildGame()
    {
        // Each call makes a new host and an empty log over the same data directory.
        var host = new HeadlessHost(new Services { DataDirectory = dataDirectory, Log = new MemoryLog() });
        var game = host.Create("EscGameMain");
        var main = game.AddComponent<EscGameMain>();
        // The standard tree comes first, because the FlagMain, ViewMain and ItemMain objects
        // looked up below are part of it.
        main.BuildStandardTree();
        main.debug = true;
        game.Find("FlagMain")!.AddComponent<DefaultFlag>();

        var root = host.Create("GameRoot", game);
        main.gameMainRoot = root;
        var views = host.Create("Views", root);
        // The two views lead to each other: right from Entrance is Desk and left from Desk is
        // Entrance. The move to the right in the test depends on this link.
        host.Create("V__Entrance", views).AddComponent<ViewUnit>().rightView.SetID("Desk");
        host.Create("V__Desk", views).AddComponent<ViewUnit>().leftView.SetID("Entrance");
        var viewMain = game.Find("ViewMain")!;
        viewMain.GetComponent<ViewMain>()!.defaultView.SetID("Entrance");
        viewMain.AddComponent<UnitGetter>().unitRoot = views;
        viewMain.AddComponent<ViewScreenUI>();
        var items = host.Create("Items", root);
        host.Create("I__Key1", items).AddComponent<ItemUnit>();
        var itemMain = game.Find("ItemMain")!;
        itemMain.AddComponent<UnitGetter>().unitRoot = items;
        itemMain.AddComponent<DefaultItemListUI>();
        return (host, main);
    }

    [Fact]
    public void A_new_game_saves_the_whole_default_table_and_a_continued_one_restores_every_store()
    {
        var (host, main) = BuildGame();
        JsonSaveModel.CreateSlot(2);
        main.saveSlotNo = 2;
        main.Init();

        var defaults = new DefaultFlag().GetDictionary();
        Assert.Equal(164, defaults.Count);
        // Compared as lists of pairs, so the saved file must keep the table's order as well as its
        // values.
        Assert.Equal(defaults.ToList(), new FlagData(2).Load()!.Read()!.ToList());

        // The test calls no save after these three changes, so each store has to persist its own
        // change for the second game to find it.
        MonoEx.GetOnlyOneComponent<FlagMain>()!.Write("GetKey1", true);
        MonoEx.GetOnlyOneComponent<ItemMain>()!.ObtainSilent("Key1", 1);
        MonoEx.GetOnlyOneComponent<ViewMain>()!.MoveViewR(false, null);
        Assert.Empty(host.Log.Errors);

        (host, main) = BuildGame();
        main.isContinue = true;
        main.saveSlotNo = 2;
        main.Init();

        Assert.True(MonoEx.GetOnlyOneComponent<FlagMain>()!.Read("GetKey1"));
        // Still 164 after the restore: writing GetKey1 replaced a default and added no further
        // key.
        Assert.Equal(164, MonoEx.GetOnlyOneComponent<FlagMain>()!.flags!.Count);
        Assert.Equal(1, MonoEx.GetOnlyOneComponent<ItemMain>()!.GetItemAmount("Key1"));
        // The new build's default view is Entrance, so Desk in first place can only come from the
        // slot.
        Assert.Equal(("Desk", "Entrance"), MonoEx.GetOnlyOneComponent<ViewMain>()!.GetViewIDs());
        Assert.True(host.Find("V__Desk").ActiveSelf);
        Assert.False(host.Find("V__Entrance").ActiveSelf);
        Assert.Empty(host.Log.Errors);
    }
}
