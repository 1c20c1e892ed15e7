/*
 * Adds a SlotProgress line to slot 1 of a SlotPicker and checks the text it makes from that slot's
 * saved flags. Each test first writes a slot and its flag record to disk, then has the line read
 * it, either by tapping Continue, which opens the slot window, or by calling Describe. Items are
 * counted by flag names starting with Get, and an escaped game replaces the count. Reading must
 * leave the record as it is.
 */
using EG;
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>The slot row's progress line, read from the slot's flag record without touching it.</summary>
[Collection(nameof(AppCollection))]
public sealed class SlotProgressTests : IDisposable
{
    /// <summary>
    /// Taken from the default flags, so the expected totals follow when an item is added to the
    /// game.
    /// </summary>
    private static readonly int AllItems = new DefaultFlag().GetDictionary().Keys.Count(k => k.StartsWith("Get", StringComparison.Ordinal));

    private readonly SlotPicker ui = new();
    private readonly SlotProgress progress;

    public SlotProgressTests()
    {
        var row = ui.Find("Root/Slot1");
        progress = row.AddComponent<SlotProgress>();
        progress.label = ui.Host.Create("Progress", row).AddComponent<TextLabel>();
        // Both flags must be set before the line says Escaped; the reader alone still gives the
        // item count.
        progress.escapedFlags = ["UnlockCardReader", "AttachDoorKnob"];
        progress.texts = new ScriptableTextData
        {
            items =
            [
                new TextDataItem { ID = SlotProgress.FoundTextID, strJP = "見つけた {0} / {1}", strEN = "{0} / {1} items found" },
                new TextDataItem { ID = SlotProgress.EscapedTextID, strJP = "脱出", strEN = "Escaped" },
            ],
        };
    }

    /// <summary>
    /// Each row holds the flags set on top of the defaults. {all} is filled in by the test with
    /// AllItems. In the second row five flags are set but only GetNipper, GetCloth and GetBattery2
    /// start with Get, hence 3.
    /// </summary>
    public static TheoryData<string[], string> Games => new()
    {
        { [], "0 / {all} items found" },
        // Only found items count: the wire cut and the clasps undone with the nipper, the sofa back opened.
        { ["GetNipper", "FirstOpenSofaback", "GetCloth", "GetBattery2", "UnlockGuitar"], "3 / {all} items found" },
        // The reader open but the door still without its knob is not out yet.
        { ["UnlockCardReader", "GetCardKey"], "1 / {all} items found" },
        { ["UnlockCardReader", "AttachDoorKnob"], "Escaped" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_saved_game_shows_the_items_it_found_or_that_it_escaped(string[] set, string expected)
    {
        var flags = new DefaultFlag().GetDictionary();
        foreach (var f in set) flags[f] = true;
        // The slot has to be created before its flag record is saved into it.
        JsonSaveModel.CreateSlot(1);
        new FlagData(1) { data = flags }.Save();

        ui.Tap("Root/Continue");

        Assert.Equal(expected.Replace("{all}", AllItems.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), progress.label!.Text);
    }

    [Fact]
    public void The_line_is_in_the_players_language()
    {
        JsonSaveModel.CreateSlot(1);
        new FlagData(1) { data = new DefaultFlag().GetDictionary() }.Save();
        // The language is changed after the record is written, so it must be read when the line is
        // made and is no part of the save.
        ui.Host.Services.Language = SystemLanguage.Japanese;

        Assert.Equal("見つけた 0 / " + AllItems, progress.Describe(1));
    }

    [Fact]
    public void A_slot_without_a_readable_record_shows_nothing_and_its_file_stays_where_it_is()
    {
        // Two kinds of unreadable slot: slot 2 is created but the test saves no flags for it, and
        // slot 1 gets a record that is not valid JSON.
        JsonSaveModel.CreateSlot(2);
        var record = JsonSaveModel.GetSaveFilePath(FlagData.RecordName, 1);
        JsonSaveModel.CreateSlot(1);
        File.WriteAllText(record, "{ not json");

        ui.Tap("Root/Continue");

        Assert.Equal("", progress.label!.Text);
        Assert.Equal("", progress.Describe(2));
        Assert.Equal("{ not json", File.ReadAllText(record));
        // Showing a line is only a look at the file, so a broken record must not be moved to the
        // damaged directory by it.
        Assert.False(Directory.Exists(JsonSaveModel.GetDamagedDirectory()));
    }

    public void Dispose() => ui.Dispose();
}
