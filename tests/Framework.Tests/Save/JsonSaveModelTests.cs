/*
 * Drives the static JsonSaveModel over real folders: creating, deleting and copying slots, saving
 * and loading records, and the exact log lines for each refusal. Each test has its own SaveWorld,
 * and the save folder follows the current world, so the tests share no files. Missing slots and
 * slot numbers out of range are logged and the call returns, whereas a missing data directory
 * throws. The number of slots is shared by the whole process, so the test that changes it has a
 * class and a collection of its own.
 */
using EG;
using Engine;
using KT;

namespace Framework.Tests.Save;

public sealed class JsonSaveModelTests : IDisposable
{
    /// <summary>
    /// The message for a slot number outside 1 to 2; the upper number follows the current slot
    /// count, as SlotCountTests shows.
    /// </summary>
    private const string RangeError = "KT : JsonSave > 使えるスロットは1〜2までだよ〜";
    private readonly SaveWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void PathsFollowTheCurrentWorldsDataDirectory()
    {
        Assert.Equal(w.DataDirectory + "/SaveData/", JsonSaveModel.GetSaveDirectory());
        Assert.Equal(w.DataDirectory + "/SaveData/2/FlagData.json", JsonSaveModel.GetSaveFilePath("FlagData", 2));

        // A second world becomes the current one as soon as it is made, so a directory stored from
        // the first call would be wrong here.
        using var other = new SaveWorld();
        Assert.Equal(other.DataDirectory + "/SaveData/", JsonSaveModel.saveFolderMaster);
    }

    [Fact]
    public void SlotsWithoutADataDirectoryAreAnErrorNotAFolderSharedWithOtherRuns()
    {
        // Constructed only for its effect: the current world now has no data directory. The second
        // half of the test removes the world altogether, and both states must throw.
        _ = new HeadlessHost(new Services());
        Assert.Throws<InvalidOperationException>(() => JsonSaveModel.HasSaveData());

        World.Current = null;
        Assert.Throws<InvalidOperationException>(() => JsonSaveModel.CreateSlot(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void CreateSlotOutOfRangeLogsTheRangeAndCreatesNothing(int slot)
    {
        JsonSaveModel.CreateSlot(slot);

        // Exactly one entry may carry the message; a second report of the same refusal would fail.
        Assert.Equal(LogLevel.Error, Assert.Single(w.Log.Entries, e => e.Message == RangeError).Level);
        Assert.False(Directory.Exists(w.SlotDir(slot)));
        Assert.False(JsonSaveModel.HasSaveData());
    }

    [Fact]
    public void CreateSlotOnAnExistingSlotWarnsAndKeepsItsFiles()
    {
        JsonSaveModel.CreateSlot(1);
        new FlagData(1) { data = new() { ["A"] = true } }.Save();

        // Creating the slot again must not empty it, and is only a warning because nothing is
        // lost.
        JsonSaveModel.CreateSlot(1);

        Assert.Equal(LogLevel.Warning, Assert.Single(w.Log.Entries, e => e.Message == "スロット1はもうあるよ〜").Level);
        Assert.Equal(["FlagData.json"], w.FilesIn(1));
    }

    [Fact]
    public void DeleteSlotRemovesTheRecordsAndAMissingSlotWarnsWithAnIdeographicSpace()
    {
        JsonSaveModel.CreateSlot(1);
        // An empty dictionary is still saved as a file, so the slot is not empty when it is
        // deleted.
        new FlagData(1) { data = [] }.Save();

        JsonSaveModel.DeleteSlot(1);
        Assert.False(JsonSaveModel.HasSlot(1));
        Assert.False(JsonSaveModel.HasSaveData());

        // The slot is gone now, so this call takes the warning path. The line is compared whole,
        // and a plain space after the ">" would fail.
        JsonSaveModel.DeleteSlot(1);
        Assert.Equal(LogLevel.Warning, Assert.Single(w.Log.Entries, e => e.Message == "KT : JsonSave >\u3000スロット1はなかったよ〜").Level);
    }

    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { 2 }, true)]
    [InlineData(new[] { 1, 2 }, true)]
    public void HasSaveDataLooksAtEverySlot(int[] slots, bool expected)
    {
        // The row with slot 2 alone matters most: a check that stopped at slot 1 would answer
        // false.
        foreach (var s in slots) JsonSaveModel.CreateSlot(s);
        Assert.Equal(expected, JsonSaveModel.HasSaveData());
        Assert.All(new[] { 1, 2 }, s => Assert.Equal(slots.Contains(s), JsonSaveModel.HasSlot(s)));
    }

    [Fact]
    public void SavingIntoAMissingSlotWritesNothingAndLoadingFromItLogsBothLines()
    {
        new FlagData(2) { data = new() { ["A"] = true } }.Save();
        Assert.False(Directory.Exists(w.SlotDir(2)));
        Assert.Contains(w.Log.Errors, e => e.Message == "KT : JsonSave > スロット2がないよ〜");

        // Drops the error from the save, so the list below holds only what Load logs: first the
        // missing slot, then the missing file.
        w.Log.Clear();
        Assert.Null(new FlagData(2).Load());
        Assert.Equal(["KT : JsonSave > スロット2がないよ〜", "KT : JsonSave > FlagData.jsonがないよ〜"],
            w.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void GetJsonAndHasDataUseTheTypeNameForAnEmptyRecordName()
    {
        JsonSaveModel.CreateSlot(1);
        // An empty record name is replaced by the name of the type argument, here "PairRecord".
        // For a missing file GetJson gives an empty string, not null, and logs it.
        Assert.False(JsonSaveModel.HasData<PairRecord>(1, ""));
        Assert.Equal("", JsonSaveModel.GetJson<PairRecord>(1, ""));
        Assert.Contains(w.Log.Errors, e => e.Message == "KT : JsonSave > PairRecord.jsonがないよ〜");

        JsonSaveModel.Save(new PairRecord(1, ("Desk", "Entrance")), 1, "");

        Assert.True(JsonSaveModel.HasData<PairRecord>(1, ""));
        Assert.Equal(File.ReadAllText(w.RecordPath(1, "PairRecord")), JsonSaveModel.GetJson<PairRecord>(1, ""));
        Assert.Equal(("Desk", "Entrance"), JsonSaveModel.Load<PairRecord>(1, "")!.data);
    }

    [Fact]
    public void TheRecordFileIsExactlyTheTwoMembersWithoutWhiteSpace()
    {
        JsonSaveModel.CreateSlot(2);
        var flags = new Dictionary<string, object> { ["GetKey"] = true, ["Input"] = "X+/X" };
        new FlagData(2) { data = flags }.Save();

        // The expected text is joined by hand, so extra spaces, another member order or an escaped
        // "+" or "/" in the Base64 text would fail.
        var expected = "{\"binary\":\"" + new BineryConverter().Serialize(flags) + "\",\"saveSlotNo\":2}";
        Assert.Equal(expected, File.ReadAllText(w.RecordPath(2, "FlagData")));

        // A record with neither data nor text is written with an empty binary, and loads with null
        // data, not with an empty dictionary. The given name "Blank" takes the place of the type
        // name.
        JsonSaveModel.Save(new FlagData(2), 2, "Blank");
        Assert.Equal("{\"binary\":\"\",\"saveSlotNo\":2}", File.ReadAllText(w.RecordPath(2, "Blank")));
        Assert.Null(JsonSaveModel.Load<FlagData>(2, "Blank")!.data);
    }

    [Fact]
    public void ARecordCopiedFromAnotherSlotSavesIntoTheFolderItWasLoadedFrom()
    {
        JsonSaveModel.CreateSlot(1);
        JsonSaveModel.CreateSlot(2);
        new FlagData(1) { data = new() { ["A"] = false } }.Save();
        // The copy is byte for byte, so the file in slot 2 still says slot 1. Load has to take the
        // number from the folder, or the save below would overwrite slot 1.
        JsonSaveModel.CopySlot(1, 2);
        var slot1 = File.ReadAllBytes(w.RecordPath(1, "FlagData"));

        var loaded = new FlagData(2).Load()!;
        Assert.Equal(2, loaded.saveSlotNo);
        loaded.data!["A"] = true;
        loaded.Save();

        Assert.Equal(slot1, File.ReadAllBytes(w.RecordPath(1, "FlagData")));
        Assert.Equal(true, new FlagData(2).Load()!.data!["A"]);
        // Saving writes the corrected number into the file.
        Assert.EndsWith("\"saveSlotNo\":2}", File.ReadAllText(w.RecordPath(2, "FlagData")));
        // The log holds one entry in all: the first load warns, and the load after the save finds
        // the number 2 and stays silent.
        var warning = Assert.Single(w.Log.Entries).Message;
        Assert.Equal("KT : JsonSave > " + w.RecordPath(2, "FlagData") + " はスロット1のだけど、スロット2に書くよ〜", warning);
    }

    [Fact]
    public void CopySlotReplacesTheTargetWithAByteCopyOfTheRecordFilesOnly()
    {
        JsonSaveModel.CreateSlot(1);
        JsonSaveModel.CreateSlot(2);
        new FlagData(1) { data = new() { ["A"] = true } }.Save();
        JsonSaveModel.Save(new PairRecord(1, ("Desk", "")), 1, "");
        // Three things must be missing from the target afterwards: this temporary file, the
        // subfolder, and the "Old" record that slot 2 held before.
        File.WriteAllText(w.RecordPath(1, "PairRecord") + JsonSaveModel.TempSuffix, "{\"bin");
        Directory.CreateDirectory(Path.Combine(w.SlotDir(1), "Sub"));
        File.WriteAllText(w.RecordPath(2, "Old"), "old");

        JsonSaveModel.CopySlot(1, 2);

        Assert.Equal(["FlagData.json", "PairRecord.json"], w.FilesIn(2));
        Assert.False(Directory.Exists(Path.Combine(w.SlotDir(2), "Sub")));
        Assert.Equal(File.ReadAllBytes(w.RecordPath(1, "FlagData")), File.ReadAllBytes(w.RecordPath(2, "FlagData")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void CopySlotOntoASlotOutOfRangeChangesNothing(int pasteSlot)
    {
        // The source exists, so only the target's number can be the reason for the refusal.
        JsonSaveModel.CreateSlot(1);
        JsonSaveModel.CopySlot(1, pasteSlot);

        Assert.Contains(w.Log.Errors, e => e.Message == RangeError);
        // No folder appears for the refused number, and slot 1 stays.
        Assert.Equal(["1"], Directory.GetDirectories(w.SaveData).Select(Path.GetFileName));
    }

    [Fact]
    public void CopySlotFromAMissingSlotLeavesAnEmptyTargetAndLogs()
    {
        // Unlike a target out of range, a missing source still leaves slot 2 created, but with no
        // files in it.
        JsonSaveModel.CopySlot(1, 2);

        Assert.True(JsonSaveModel.HasSlot(2));
        Assert.Empty(w.FilesIn(2));
        Assert.Contains(w.Log.Errors, e => e.Message == "KT : JsonSave > スロット1がないよ〜");
    }
}

/// <summary>Tests that change the process-wide slot count run apart from the others.</summary>
[CollectionDefinition(nameof(SlotCountCollection), DisableParallelization = true)]
public sealed class SlotCountCollection;

/// <summary>
/// The slot count is static, so a test running at the same time would see the range and its error
/// message change.
/// </summary>
[Collection(nameof(SlotCountCollection))]
public sealed class SlotCountTests : IDisposable
{
    private readonly SaveWorld w = new();

    public void Dispose()
    {
        // Puts back the count of 2 that RangeError and the out-of-range cases for slot 3 rely on,
        // even when the test has failed.
        JsonSaveModel.SetMaxSlotNum(2);
        w.Dispose();
    }

    [Fact]
    public void SetMaxSlotNumWidensTheRangeThatCreateSlotAndHasSaveDataUse()
    {
        // Slot 3 is refused with the count of 2 and becomes valid here. The limit is inclusive, so
        // 4 is the first number refused, and the message names the new range.
        JsonSaveModel.SetMaxSlotNum(3);
        JsonSaveModel.CreateSlot(3);

        Assert.True(JsonSaveModel.HasSlot(3));
        Assert.True(JsonSaveModel.HasSaveData());
        JsonSaveModel.CreateSlot(4);
        Assert.Contains(w.Log.Errors, e => e.Message == "KT : JsonSave > 使えるスロットは1〜3までだよ〜");
    }
}
