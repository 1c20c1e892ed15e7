/*
 * Sets up a complete game world for tests through chained calls. View, Item, DetailUnit,
 * DefaultItem and Flag only collect declarations; Build turns them into scene objects in a new
 * HeadlessHost, and Start prepares the save slot and runs Main.Init, building first if nobody has.
 * Reload repeats Build and Start on the same data directory, so only what was saved carries over
 * into the new world. The recording components write into the shared Journal, which lets a test
 * assert the order of events across views, items and details.
 */
using System.Globalization;
using EG;
using Engine;
using KT;

namespace Framework.Tests.Fixtures;

/// <summary>A default flag table given in code.</summary>
public sealed class TestDefaultFlag : BaseDefaultFlag
{
    /// <summary>
    /// Assigned after AddComponent, so the defaults are there only for reads that come later than
    /// that assignment.
    /// </summary>
    [NonAuthored] public List<(string Key, object Value)> table = [];

    public override Dictionary<string, object> GetDictionary()
    {
        var d = new Dictionary<string, object>();
        // The indexer lets a key declared twice take its last value, where Add would throw.
        foreach (var (k, v) in table) d[k] = v;
        return d;
    }
}

/// <summary>
/// Builds a game scene in code: the game main with the flag store and a test default table, the view
/// navigation with its units, the inventory with its units, the hints, the toucher and an audio player,
/// all under one game root, saving into a temporary data directory. <see cref="Reload"/> builds the
/// same scene again in a new world on the same directory, as leaving and re-entering the game does.
/// </summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>
    /// Build reads these lists without clearing them, which is why Reload can produce the same
    /// scene again.
    /// </summary>
    private readonly List<(string Id, string L, string R, string B)> views = [];
    private readonly List<string> items = [];
    private readonly List<string> details = [];
    private readonly List<(string Key, object Value)> flags = [];
    private readonly List<(string Id, int Amount)> defaultItems = [];
    private string defaultView = "";
    /// <summary>
    /// Lets Start build on demand without discarding a world that the test has already built and
    /// changed.
    /// </summary>
    private bool built;

    public GameFixture()
    {
        // A new GUID for each fixture keeps tests from seeing each other's saves. The path is
        // fixed here, before any world exists, so that every Build shares it.
        DataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }
    /// <summary>
    /// Null until Build runs, like the component properties below, and replaced by each Build. A
    /// reference that a test took before Reload still points into the old world.
    /// </summary>
    public HeadlessHost Host { get; private set; } = null!;
    public MemoryLog Log => Host.Log;
    public EscGameMain Main { get; private set; } = null!;
    public SceneObject GameRoot { get; private set; } = null!;
    public FlagMain Flags { get; private set; } = null!;
    public ViewMain Views { get; private set; } = null!;
    public ItemMain Items { get; private set; } = null!;
    public ItemDetail Detail { get; private set; } = null!;
    public Viewer DetailWindow { get; private set; } = null!;
    public SceneObject DetailRoot { get; private set; } = null!;
    public GameToucher Toucher { get; private set; } = null!;
    public RecordingScreenUI Screen { get; private set; } = null!;
    public RecordingMoveUI MoveUI { get; private set; } = null!;
    public RecordingItemListUI Bar { get; private set; } = null!;
    public SceneObject ViewRoot { get; private set; } = null!;
    public SceneObject ItemRoot { get; private set; } = null!;
    /// <summary>
    /// Created once and not reset by Build, so entries from before a Reload remain until the test
    /// clears them.
    /// </summary>
    public List<string> Journal { get; } = [];

    public static readonly AudioClip ObtainSE = new() { Path = "se/obtain.wav", Length = 0.5f };
    public static readonly AudioClip SelectSE = new() { Path = "se/select.wav", Length = 0.5f };
    public static readonly AudioClip OpenDetailSE = new() { Path = "se/detail-open.wav", Length = 0.5f };
    public static readonly AudioClip CloseDetailSE = new() { Path = "se/detail-close.wav", Length = 0.5f };

    /// <summary>The clip paths played so far in the current world.</summary>
    public List<string> Played => ((SilentAudioBackend)Host.Services.Audio).Played;

    public GameFixture View(string id, string left = "", string right = "", string back = "")
    {
        views.Add((id, left, right, back));
        // The first declared view becomes the default unless DefaultView has already named one; a
        // later DefaultView call still overrides it.
        if (defaultView == "") defaultView = id;
        return this;
    }

    public GameFixture DefaultView(string id)
    {
        defaultView = id;
        return this;
    }

    public GameFixture Item(params string[] ids)
    {
        items.AddRange(ids);
        return this;
    }

    /// <summary>Detail units (D__ + ID) in the detail window, each with a sync journal.</summary>
    public GameFixture DetailUnit(params string[] ids)
    {
        details.AddRange(ids);
        return this;
    }

    public GameFixture DefaultItem(string id, int amount = 1)
    {
        defaultItems.Add((id, amount));
        return this;
    }

    public GameFixture Flag(string key, object value)
    {
        flags.Add((key, value));
        return this;
    }

    /// <summary>Builds the scene in a new world; <see cref="Start"/> then initialises it.</summary>
    public GameFixture Build()
    {
        built = true;
        // The data directory is passed on but the log is new, so a test sees only the messages of
        // the current world.
        Host = new HeadlessHost(new Services { DataDirectory = DataDirectory, Log = new MemoryLog() });

        var game = Host.Create("Game");
        Main = game.AddComponent<EscGameMain>();
        Main.debug = true;
        game.AddComponent<DebugPreset>();

        var flagObj = Host.Create("FlagMain", game);
        Flags = flagObj.AddComponent<FlagMain>();
        // Copies the list, so a Flag call made after Build shows up only in the next world.
        flagObj.AddComponent<TestDefaultFlag>().table = [.. flags];

        var viewObj = Host.Create("ViewMain", game);
        Views = viewObj.AddComponent<ViewMain>();
        Views.defaultView.SetID(defaultView);
        // Its unitRoot is set further down, once the Views object exists; the item and detail
        // getters are completed in the same way.
        var viewGetter = viewObj.AddComponent<UnitGetter>();
        Screen = viewObj.AddComponent<RecordingScreenUI>();
        Screen.journal = Journal;
        MoveUI = viewObj.AddComponent<RecordingMoveUI>();

        var itemObj = Host.Create("ItemMain", game);
        Items = itemObj.AddComponent<ItemMain>();
        var detailObj = Host.Create("ItemDetail", game);
        Detail = detailObj.AddComponent<ItemDetail>();
        Detail.openDetailAudio = OpenDetailSE;
        Detail.closeDetailAudio = CloseDetailSE;
        var detailGetter = detailObj.AddComponent<UnitGetter>();
        Items.iDetail = Detail;
        Items.obtainSE = ObtainSE;
        Items.selectSE = SelectSE;
        foreach (var (id, amount) in defaultItems)
            Items.defaultItems.groups.Add(new ItemObtainGroup(ItemIDType.R) { itemID = new ItemID(id, ItemIDType.R), amount = amount });
        var itemGetter = itemObj.AddComponent<UnitGetter>();
        Bar = itemObj.AddComponent<RecordingItemListUI>();

        Host.Create("HintMain", game).AddComponent<HintMain>();
        Toucher = Host.Create("Toucher", game).AddComponent<GameToucher>();

        GameRoot = Host.Create("Root", game);
        Main.gameMainRoot = GameRoot;
        ViewRoot = Host.Create("Views", GameRoot);
        viewGetter.unitRoot = ViewRoot;
        // Objects are created in the order of declaration, which gives the hierarchy order.
        // Neighbours are set by ID alone, so a view may name one that is declared after it.
        foreach (var (id, l, r, b) in views)
        {
            var v = Host.Create("V__" + id, ViewRoot).AddComponent<ViewUnit>();
            v.leftView.SetID(l);
            v.rightView.SetID(r);
            v.backView.SetID(b);
            // A sync that reaches this view adds, for example, "Sync V__Hall" to the shared
            // journal.
            v.SceneObject.AddComponent<SyncJournal>().journal = Journal;
        }
        ItemRoot = Host.Create("Items", GameRoot);
        itemGetter.unitRoot = ItemRoot;
        foreach (var id in items)
        {
            var unit = Host.Create("I__" + id, ItemRoot);
            unit.AddComponent<ItemUnit>();
            unit.AddComponent<RecordingItemUnitUI>().journal = Journal;
            unit.AddComponent<SyncJournal>().journal = Journal;
        }

        var detailWindow = Host.Create("DetailWindow", GameRoot);
        DetailWindow = detailWindow.AddComponent<Viewer>();
        Detail.window = DetailWindow;
        // The window starts closed, and the detail units below it are therefore created under an
        // inactive parent.
        detailWindow.SetActive(false);
        DetailRoot = Host.Create("Details", detailWindow);
        detailGetter.unitRoot = DetailRoot;
        foreach (var id in details)
        {
            var unit = Host.Create("D__" + id, DetailRoot);
            unit.AddComponent<ItemDetailUnit>();
            unit.AddComponent<SyncJournal>().journal = Journal;
        }

        Host.Create("Audio").AddComponent<Audio>();
        return this;
    }

    /// <summary>Creates the slot when asked and initialises the game main with the given entry.</summary>
    public GameFixture Start(bool isContinue = false, int slot = 1, bool createSlot = true)
    {
        // Build must come first because Main does not exist before it.
        if (!built) Build();
        // An existing slot is kept, so that Reload continues from its saved data. Passing
        // createSlot as false lets a test start without the slot being made.
        if (createSlot && !JsonSaveModel.HasSlot(slot)) JsonSaveModel.CreateSlot(slot);
        // Both values have to be in place before Init runs, as they tell it which slot to use and
        // whether to continue.
        Main.isContinue = isContinue;
        Main.saveSlotNo = slot;
        Main.Init();
        return this;
    }

    /// <summary>Leaves the game and enters it again in a new world, continuing the slot.</summary>
    public GameFixture Reload(int slot = 1)
    {
        // Replaces Host and all component properties, so tests should read them from the fixture
        // again afterwards.
        Build();
        return Start(isContinue: true, slot: slot);
    }

    /// <summary>
    /// Looks up by object name, prefix added here. An undeclared ID ends in a
    /// NullReferenceException, which fails the test at once.
    /// </summary>
    public ViewUnit ViewUnit(string id) => ViewRoot.Find("V__" + id)!.GetComponent<ViewUnit>()!;

    public ItemUnit ItemUnit(string id) => ItemRoot.Find("I__" + id)!.GetComponent<ItemUnit>()!;

    public ItemDetailUnit DetailOf(string id) => DetailRoot.Find("D__" + id)!.GetComponent<ItemDetailUnit>()!;

    /// <summary>
    /// With the defaults, "FlagData" gives SaveData/1/FlagData.json under the data directory.
    /// </summary>
    public string SlotFile(string record, int slot = 1) => Path.Combine(DataDirectory, "SaveData", slot.ToString(CultureInfo.InvariantCulture), record + ".json");

    /// <summary>The owned items as "ID x amount", in bar order.</summary>
    public List<string> OwnedOrder() => Items.GetOwnItems().Select(u => $"{u.GetUnitID()}x{Items.iList[u]}").ToList();

    public void Dispose()
    {
        // A file still in use, or a directory already gone, raises an IOException, which must not
        // fail a test that has passed; other exceptions do get through.
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
