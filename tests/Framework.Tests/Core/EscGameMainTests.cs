/*
 * Tests how EscGameMain brings a game up: the order of its parts, the choice between new game and
 * continue, the save slot, the debug preset, and what happens when a part fails or is missing. The
 * fixture authors a small game; a test calls Build to change components before starting, or Start
 * directly, and Reload to continue from the saved files. Results are read from the live flag, view
 * and item mains, from the slot files, and from a journal that records calls in order. GameEntry
 * holds process-wide state, so these tests share a collection that does not run in parallel, and
 * each one resets it afterwards.
 */
using EG;
using Engine;
using Framework.Tests.Fixtures;
using KT;

namespace Framework.Tests.Core;

/// <summary>Tests that read the process-wide entry state run one after another.</summary>
[CollectionDefinition("entry state", DisableParallelization = true)]
public sealed class EntryStateCollection;

[Collection("entry state")]
public sealed class EscGameMainTests : IDisposable
{
    /// <summary>
    /// Hall leads left to Desk and Desk leads right to Hall. A new game starts in Hall with one
    /// Coin, DoorOpen false and Code "0"; the expected values below rest on these defaults. xUnit
    /// creates the class anew for each test, so each gets its own game.
    /// </summary>
    private readonly GameFixture game = new GameFixture()
        .View("Hall", left: "Desk")
        .View("Desk", right: "Hall")
        .Item("Key", "Coin")
        .Flag("DoorOpen", false)
        .Flag("Code", "0")
        .DefaultItem("Coin");

    public void Dispose()
    {
        // GameEntry outlives the test instance. Without this reset, a continue in slot 2 chosen by
        // one test would carry over into the next.
        GameEntry.SetGameDefaults(false, 1);
        game.Dispose();
    }

    private bool Exists(string record, int slot = 1) => File.Exists(game.SlotFile(record, slot));

    [Fact]
    public void Init_brings_up_flags_views_items_and_hints_before_any_gimmick_and_the_preset_last()
    {
        game.Build();
        var inView = game.Host.Create("BT__InView", game.ViewUnit("Hall").SceneObject).AddComponent<JournalGimmick>();
        var hidden = game.Host.Create("BT__Hidden", game.GameRoot).AddComponent<JournalGimmick>();
        // Inactive on purpose: the gimmick must get its DoInit all the same, though the journal
        // shows no Sync for it.
        hidden.SceneObject.SetActive(false);
        inView.journal = hidden.journal = game.Journal;
        // Records which files exist while the first view is synchronised. Flags and views are
        // already saved and items are not, which fixes the order of the three.
        game.ViewUnit("Hall").SceneObject.GetComponent<SyncJournal>()!.during = () =>
            game.Journal.Add($"files at view sync: {Exists("FlagData")} {Exists("ViewData")} {Exists("ItemData")}");
        // By the time gimmicks initialise, the item file exists and the Coin is owned, but
        // DoorOpen is still false. The preset sets it to true, so it must run after them.
        inView.onInit = () => game.Journal.Add(
            $"at DoInit: {Exists("ItemData")} {game.Items.GetItemAmount("Coin")} {game.Flags.Read("DoorOpen")}");
        game.Main.usePreset = true;
        var preset = game.Main.GetComponent<DebugPreset>()!;
        preset.initFlags.groups.Add(new FlagEqualGroup { valueBoolL = new FlagID("DoorOpen", FlagIDType.BR, ""), valueBoolR = true });

        game.Start();

        Assert.Equal(
            [
                "Sync V__Hall", "files at view sync: True True False", "Sync BT__InView", "ShowInitView Hall of 2",
                "Sync I__Key", "Sync I__Coin",
                "DoInit BT__InView", "at DoInit: True 1 False", "DoInit BT__Hidden",
            ],
            game.Journal);
        Assert.True(game.Flags.Read("DoorOpen"));
    }

    [Fact]
    public void Without_debug_the_title_screens_choice_overrides_the_authored_entry()
    {
        game.Start(slot: 2);
        // Saves the pair Desk and Hall, current view first and previous second, in slot 2. A later
        // continue can be recognised by it.
        game.Views.MoveViewL(false, null);
        game.Build();
        // The authored fields ask for a new game in slot 1 and GameEntry for a continue in slot 2.
        // With debug off GameEntry wins, and slot 1 must not even get a directory.
        game.Main.debug = false;
        game.Main.isContinue = false;
        game.Main.saveSlotNo = 1;
        GameEntry.SetGameDefaults(true, 2);

        game.Main.Init();

        Assert.True(game.Main.GetIsContinue());
        Assert.Equal(2, game.Main.GetSaveSlotNo());
        Assert.Equal(("Desk", "Hall"), game.Views.GetViewIDs());
        Assert.False(Directory.Exists(Path.GetDirectoryName(game.SlotFile("FlagData", 1))));
    }

    [Fact]
    public void Before_any_choice_the_entry_is_a_new_game_in_slot_one()
    {
        game.Build();
        game.Main.debug = false;
        // The authored values are the opposite of the expected ones, so a pass shows they were
        // ignored. GameEntry stands at new game, slot 1, the values Dispose restores.
        game.Main.isContinue = true;
        game.Main.saveSlotNo = 2;
        JsonSaveModel.CreateSlot(1);

        game.Main.Init();

        Assert.False(game.Main.GetIsContinue());
        Assert.Equal(1, game.Main.GetSaveSlotNo());
        Assert.True(Exists("FlagData") && Exists("ViewData") && Exists("ItemData"));
        Assert.False(game.Main.GetIsDebug());
    }

    [Fact]
    public void A_continued_debug_game_loads_the_authored_slot_and_never_runs_the_preset()
    {
        // Creates the save in slot 2 that the second start continues from.
        game.Start(slot: 2);
        game.Build();
        game.Main.usePreset = true;
        game.Main.GetComponent<DebugPreset>()!.initItems.groups.Add(new ItemObtainGroup(ItemIDType.R) { itemID = new ItemID("Key", ItemIDType.R) });

        game.Start(isContinue: true, slot: 2);

        Assert.Equal(0, game.Items.GetItemAmount("Key"));
        // A flag file in slot 1 would mean the authored slot had not been used.
        Assert.False(Exists("FlagData", 1));
    }

    [Fact]
    public void A_new_game_writes_the_three_records_of_slot_one_with_every_default()
    {
        game.Start();

        // Sorted because GetFiles promises no order.
        Assert.Equal(
            ["FlagData.json", "ItemData.json", "ViewData.json"],
            Directory.GetFiles(Path.GetDirectoryName(game.SlotFile("FlagData"))!).Select(Path.GetFileName).Order());
        // Fresh data objects load the records from disk, so this checks what was written rather
        // than what the live mains hold.
        Assert.Equal(new Dictionary<string, object> { ["DoorOpen"] = false, ["Code"] = "0" }, new FlagData(1).Load()!.Read());
        Assert.Equal(("Hall", ""), new ViewData(1).Load()!.Read());
        Assert.Equal(new Dictionary<string, int> { ["Coin"] = 1 }, new ItemData(1).Load()!.Read());
    }

    [Fact]
    public void Continue_restores_flags_the_view_pair_and_the_inventory()
    {
        game.Start();
        game.Flags.Write("Code", "42");
        game.Views.MoveViewL(false, null);
        game.Items.ObtainSilent("Key", 2);

        // Changes made through the live mains must already be on disk here, since the reloaded
        // game takes its state from the files. The Coin is listed first because it was obtained at
        // the start.
        game.Reload();

        Assert.Equal("42", game.Flags.Read<string>("Code"));
        Assert.Equal(("Desk", "Hall"), game.Views.GetViewIDs());
        Assert.Equal(["Coinx1", "Keyx2"], game.OwnedOrder());
    }

    [Fact]
    public void The_preset_fills_random_flags_writes_flags_obtains_items_and_moves_silently()
    {
        game.Build();
        // An ordinary move into Desk would play this sound; its absence from the played list shows
        // that the preset moves silently.
        game.ViewUnit("Desk").stepAudio = new AudioID { clip = GameFixture.SelectSE };
        game.Main.usePreset = true;
        var preset = game.Main.GetComponent<DebugPreset>()!;
        // Both this group and the next one write Code. The result "x" shows that the random values
        // are filled in first and the flag writes follow.
        preset.flagRandoms.groups.Add(new FlagRandomGroup { flag = new FlagID("Code", FlagIDType.SR, ""), minNum = 7, maxNum = 8 });
        preset.initFlags.groups.Add(new FlagEqualGroup { type = FlagInputType.ValS, valueStringL = new FlagID("Code", FlagIDType.SR, ""), valueStringR = "x" });
        preset.initItems.groups.Add(new ItemObtainGroup(ItemIDType.R) { itemID = new ItemID("Key", ItemIDType.R), amount = 2 });
        preset.initView.SetID("Desk");

        game.Start();

        Assert.Equal("x", game.Flags.Read<string>("Code"));
        Assert.Equal(["Coinx1", "Keyx2"], game.OwnedOrder());
        Assert.Equal(("Desk", "Hall"), game.Views.GetViewIDs());
        Assert.DoesNotContain(GameFixture.SelectSE.Path, game.Played);
        // Continuing lands on the same pair, so the preset's move was saved as well as shown.
        game.Reload();
        Assert.Equal(("Desk", "Hall"), game.Views.GetViewIDs());
    }

    [Fact]
    public void A_preset_without_a_view_leaves_the_player_where_the_views_started()
    {
        game.Build();
        game.Main.usePreset = true;
        // The group has no number range set, and Code still reads "0" afterwards. The preset's
        // view is also left empty, so the player stays in Hall with no previous view.
        game.Main.GetComponent<DebugPreset>()!.flagRandoms.groups.Add(new FlagRandomGroup { flag = new FlagID("Code", FlagIDType.SR, "") });

        game.Start();

        Assert.Equal(("Hall", ""), game.Views.GetViewIDs());
        Assert.Equal("0", game.Flags.Read<string>("Code"));
    }

    [Fact]
    public void Without_a_preset_component_the_preset_step_is_skipped()
    {
        game.Build();
        game.Main.SceneObject.RemoveComponent(game.Main.GetComponent<DebugPreset>()!);
        // The preset is asked for although its component has just been removed; the start must
        // pass over it without an error.
        game.Main.usePreset = true;

        game.Start();

        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_failing_gimmick_is_logged_and_the_others_still_initialise()
    {
        game.Build();
        var broken = game.Host.Create("BT__Broken", game.GameRoot).AddComponent<JournalGimmick>();
        broken.onInit = () => throw new InvalidOperationException("broken gimmick");
        var next = game.Host.Create("BT__Next", game.GameRoot).AddComponent<JournalGimmick>();
        broken.journal = next.journal = game.Journal;

        game.Start();

        // The broken gimmick appears too, since its call is journalled before onInit throws. The
        // filter drops the Sync lines, which do not matter here.
        Assert.Equal(["DoInit BT__Broken", "DoInit BT__Next"], game.Journal.Where(l => l.StartsWith("DoInit", StringComparison.Ordinal)));
        Assert.Contains(game.Log.Errors, e => e.Message.Contains("broken gimmick") && e.ContextPath == "Game/Root/BT__Broken");
    }

    [Fact]
    public void A_missing_main_component_is_reported_and_the_rest_start()
    {
        game.Build();
        // With ItemMain gone the start logs one specific error and writes no item file, but flags
        // and views still come up.
        game.Items.SceneObject.RemoveComponent(game.Items);

        game.Start();

        Assert.Contains(game.Log.Errors, e => e.Message == "EG  : EscGameMain > ItemMainがないよ");
        Assert.Equal(("Hall", ""), game.Views.GetViewIDs());
        Assert.False(File.Exists(game.SlotFile("ItemData")));
    }

    /// <summary>
    /// The column blocks holds the expected BlocksPointer of the game root's UIGroup, which is true
    /// while the game accepts touches and false after DisableTouch. The argument of DisableTouch
    /// decides whether the move buttons are hidden.
    /// </summary>
    [Theory]
    [InlineData("disable hiding", false, false)]
    [InlineData("disable keeping the buttons", false, true)]
    [InlineData("disable twice then enable", true, true)]
    [InlineData("enable only", true, true)]
    public void The_toucher_blocks_the_game_root_and_one_enable_reopens_it(string steps, bool blocks, bool buttonsShown)
    {
        game.Start();
        switch (steps)
        {
            case "disable hiding": game.Toucher.DisableTouch(true); break;
            case "disable keeping the buttons": game.Toucher.DisableTouch(false); break;
            // Disabling is not counted: one EnableTouch undoes both calls and brings back the
            // buttons the first one hid.
            case "disable twice then enable":
                game.Toucher.DisableTouch(true);
                game.Toucher.DisableTouch(false);
                game.Toucher.EnableTouch();
                break;
            case "enable only":
                // The root has no UIGroup until the toucher is first used, so EnableTouch has to
                // add one even when nothing was disabled.
                Assert.Null(game.GameRoot.GetComponent<UIGroup>());
                game.Toucher.EnableTouch();
                break;
        }

        Assert.Equal(blocks, game.GameRoot.GetComponent<UIGroup>()!.BlocksPointer);
        Assert.Equal(buttonsShown, game.MoveUI.shown);
    }

    [Fact]
    public void The_batch_entry_logs_its_line()
    {
        var host = new HeadlessHost();
        host.Create("Batch").AddComponent<UpdateBatch>().RunBatch();
        Assert.Equal("Batch Succeeded", Assert.Single(host.Log.Entries).Message);
    }

    [Fact]
    public void A_new_game_main_builds_its_companion_objects()
    {
        var host = new HeadlessHost();
        var main = host.Create("EscGameMain").AddComponent<EscGameMain>();

        main.BuildStandardTree();

        // The companions are direct children in this fixed order, while the DebugPreset sits on
        // the main object itself.
        Assert.Equal(["FlagMain", "ViewMain", "ItemMain", "HintMain", "Toucher"], main.SceneObject.GetChildObjects().Select(o => o.Name));
        Assert.NotNull(main.SceneObject.Find("ItemMain")!.GetComponent<ItemDetail>());
        Assert.NotNull(main.SceneObject.Find("Toucher")!.GetComponent<GameToucher>());
        Assert.NotNull(main.GetComponent<DebugPreset>());
    }
}
