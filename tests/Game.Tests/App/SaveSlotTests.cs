/*
 * Drives the slot picker through a SlotPicker harness: a test prepares save slots with
 * JsonSaveModel, taps buttons by path, then reads the rows' buttons, the opened dialogs and the
 * recorded entries. An entry pairs whether the game is continued with the slot number, so (false,
 * 1) is a new game in slot 1. Slots are made before New Game or Continue is tapped, because that
 * tap decides what the picker shows, or whether it shows at all.
 */
using KT;

namespace Trelvin.Tests.App;

/// <summary>The slot picker's rows and confirmations and the title's two entry flows.</summary>
[Collection(nameof(AppCollection))]
public sealed class SaveSlotTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with its own picker and
    /// disposes of it afterwards.
    /// </summary>
    private readonly SlotPicker ui = new();

    public static TheoryData<string, bool, bool, bool, bool> Modes => new()
    {
        // Mode, then create, load, overwrite, delete shown; delete was authored shown, so data modes leave it.
        { nameof(SaveSlotUI.SetCreateMode), true, false, false, false },
        { nameof(SaveSlotUI.SetLoadMode), false, true, false, true },
        { nameof(SaveSlotUI.SetOverwriteMode), false, false, true, true },
        { nameof(SaveSlotUI.SetNodataMode), false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_row_mode_shows_its_buttons(string mode, bool create, bool load, bool overwrite, bool delete)
    {
        // The slots list counts from zero while Row counts from one, so slots[0] and Row(1) are
        // the same row.
        var row = ui.Picker.slots[0];
        // The mode is called by name through reflection, so it must stay public and take no
        // arguments. The table uses nameof, which makes a rename break the build instead of this
        // lookup.
        typeof(SaveSlotUI).GetMethod(mode)!.Invoke(row, null);

        Assert.Equal((create, load, overwrite, delete), ui.Row(1));
    }

    [Fact]
    public void With_no_save_a_new_game_makes_slot_1_and_enters_without_the_picker()
    {
        ui.Tap("Root/NewGame");

        Assert.True(JsonSaveModel.HasSlot(1));
        Assert.False(ui.Window.IsOn());
        Assert.Equal([(false, 1)], ui.Entries);
    }

    [Fact]
    public void A_new_game_with_slot_2_used_offers_slot_1_to_start_and_slot_2_to_overwrite()
    {
        // One used slot is enough to bring up the picker; with none, New Game enters slot 1
        // directly.
        JsonSaveModel.CreateSlot(2);

        ui.Tap("Root/NewGame");

        Assert.True(ui.Window.IsOn());
        Assert.Equal((true, false, false, false), ui.Row(1));
        Assert.Equal((false, false, true, true), ui.Row(2));
        Assert.Empty(ui.Entries);
    }

    [Fact]
    public void Overwriting_asks_first_declining_changes_nothing_and_confirming_empties_the_slot_and_enters()
    {
        JsonSaveModel.CreateSlot(2);
        // The slot's folder is the master path with the number appended. The file put there is a
        // marker: the slot exists both before and after overwriting, so only the marker's
        // disappearance shows that it was emptied.
        var record = Path.Combine(JsonSaveModel.saveFolderMaster + "2", "FlagData.json");
        File.WriteAllText(record, "{}");
        ui.Tap("Root/NewGame");

        ui.Tap("Root/Slot2/Overwrite");
        Assert.Equal(["OverwriteConfirm"], ui.Opened);
        ui.Tap("Root/OverwriteConfirm/No");
        Assert.False(ui.Picker.overwriteConfirmModal!.IsOn());
        Assert.True(File.Exists(record));
        Assert.Empty(ui.Entries);

        ui.Tap("Root/Slot2/Overwrite");
        ui.Tap("Root/OverwriteConfirm/Yes");

        Assert.True(JsonSaveModel.HasSlot(2));
        Assert.False(File.Exists(record));
        Assert.Equal([(false, 2)], ui.Entries);
        Assert.False(ui.Picker.overwriteConfirmModal.IsOn());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Deleting_leaves_the_empty_slots_mode_of_the_picker_and_opens_the_message_after_the_dialog_closed(bool newGame, bool createShown)
    {
        JsonSaveModel.CreateSlot(1);
        var order = new List<string>();
        // Both callbacks write to one list, so the closing of the question and the opening of the
        // message can be compared in order.
        ui.Picker.deleteConfirmModal!.SetPostCloseAction(() => order.Add("confirm closed"));
        ui.Picker.deleteCompleteModal!.SetPostOpenAction(() => order.Add("complete opened"));
        ui.Tap(newGame ? "Root/NewGame" : "Root/Continue");

        ui.Tap("Root/Slot1/Delete");
        ui.Tap("Root/DeleteConfirm/Yes");

        Assert.False(JsonSaveModel.HasSlot(1));
        // The emptied row follows the way the picker was opened: after New Game it offers to
        // create, after Continue it shows no button.
        Assert.Equal((createShown, false, false, false), ui.Row(1));
        Assert.Equal(["confirm closed", "complete opened"], order);
        Assert.Empty(ui.Entries);
    }

    [Fact]
    public void Continuing_from_slot_2_records_the_entry_before_the_completion_runs()
    {
        JsonSaveModel.CreateSlot(2);
        ui.Tap("Root/Continue");
        // Continue has nothing to offer for an empty slot, so row 1 is bare while row 2 can be
        // loaded or deleted.
        Assert.Equal((false, false, false, false), ui.Row(1));
        Assert.Equal((false, true, false, true), ui.Row(2));

        ui.Tap("Root/Slot2/Load");

        Assert.Equal([(true, 2)], ui.Entries);
    }

    [Fact]
    public void A_continue_picker_opened_after_a_new_game_one_still_enters_a_continue()
    {
        JsonSaveModel.CreateSlot(1);
        ui.Tap("Root/NewGame");
        // Closes the picker with no slot chosen. If its new-game state outlived this, the load
        // below would be recorded as (false, 1).
        ui.Window.DisplayOff();
        ui.Tap("Root/Continue");

        ui.Tap("Root/Slot1/Load");

        Assert.Equal([(true, 1)], ui.Entries);
    }

    [Fact]
    public void Each_row_says_whether_its_slot_is_empty_made_or_saved_and_when()
    {
        // The texts must be in place before Continue is tapped, since that fills the rows' labels.
        ui.Picker.slots[0].infoTexts = Texts();
        ui.Picker.slots[1].infoTexts = Texts();
        JsonSaveModel.CreateSlot(2);
        ui.Tap("Root/Continue");
        Assert.Equal(["Empty", "Nothing saved yet"], ui.Picker.slots.Select(r => r.infoTxt!.Text));

        var record = Path.Combine(JsonSaveModel.saveFolderMaster + "2", "ViewData.json");
        File.WriteAllText(record, "{}");
        // Set after the write, because writing the file stamps it with the current time.
        File.SetLastWriteTime(record, new DateTime(2026, 3, 14, 15, 9, 0));
        // Setting the mode again refreshes the labels, which were filled before the record
        // existed.
        ui.Picker.SetLoadGameMode();

        Assert.Equal("Saved 14 Mar 2026, 15:09", ui.Picker.slots[1].infoTxt!.Text);
        // DescribeSlot builds its text when called, so the new language shows without refreshing
        // the row. Both the sentence and the date's format change with it.
        ui.Host.Services.Language = Engine.SystemLanguage.Japanese;
        Assert.Equal("2026/03/14 15:09 に保存", ui.Picker.slots[1].DescribeSlot());
    }

    /// <summary>
    /// Each call builds a new table, so the two rows share no text data. The {0} in the saved text
    /// is where the formatted time goes.
    /// </summary>
    private static ScriptableTextData Texts() => new()
    {
        items =
        [
            new TextDataItem { ID = SaveSlotUI.EmptyTextID, strJP = "空き", strEN = "Empty" },
            new TextDataItem { ID = SaveSlotUI.NoRecordTextID, strJP = "未保存", strEN = "Nothing saved yet" },
            new TextDataItem { ID = SaveSlotUI.SavedTextID, strJP = "{0} に保存", strEN = "Saved {0}" },
        ],
    };

    public void Dispose() => ui.Dispose();
}
