/*
 * Checks that a save cut short, or a temporary file left by a crash, does not cost the record
 * already on disk. The constructor stores one FlagData record in slot 1, so each test starts from
 * that baseline. Tests put a FaultyFileSystem into the static JsonSaveModel.FileSystem before the
 * save under test, to break or count its writes, then compare the slot's files and the loaded
 * record with the baseline. NextRun comes between a crash and the load that should recover from
 * it.
 */
using System.Globalization;
using EG;
using KT;

namespace Framework.Tests.Save;

public sealed class DurableSaveTests : IDisposable
{
    private readonly SaveWorld w = new();
    private readonly Dictionary<string, object> before = new() { ["GetKey"] = true, ["Input"] = "123" };

    public DurableSaveTests()
    {
        JsonSaveModel.CreateSlot(1);
        new FlagData(1) { data = before }.Save();
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("0 bytes")]
    [InlineData("1 byte")]
    [InlineData("11 bytes")]
    [InlineData("half")]
    [InlineData("all but the last byte")]
    [InlineData("the rename")]
    public void ASaveThatFailsMidwayLeavesThePreviousRecordLoadable(string failsAfter)
    {
        var previous = File.ReadAllBytes(w.RecordPath(1, "FlagData"));
        // A copy, so that before keeps its values for the final comparison.
        var after = new Dictionary<string, object>(before) { ["GetKey"] = false, ["More"] = "x" };
        // The expected file size: the JSON around an empty binary plus the serialized text, at one
        // byte per character. With length - 1 only the closing brace is lost.
        var length = "{\"binary\":\"\",\"saveSlotNo\":1}".Length + new BineryConverter().Serialize(after).Length;
        // "11 bytes" falls to the last arm, which parses the 11 before the space. The rename case
        // leaves FailAfterBytes null, so the temporary file is complete and only Replace throws.
        JsonSaveModel.FileSystem = failsAfter switch
        {
            "the rename" => new FaultyFileSystem { FailRename = true },
            "half" => new FaultyFileSystem { FailAfterBytes = length / 2 },
            "all but the last byte" => new FaultyFileSystem { FailAfterBytes = length - 1 },
            _ => new FaultyFileSystem { FailAfterBytes = int.Parse(failsAfter.Split(' ')[0], CultureInfo.InvariantCulture) },
        };

        new FlagData(1) { data = after }.Save();

        // Save does not throw to its caller; the log entry with the record's path is the sign that
        // the fault was hit.
        Assert.Contains(w.Log.Errors, e => e.Message.Contains("に保存できなかったよ〜") && e.Message.Contains(w.RecordPath(1, "FlagData")));
        Assert.Equal(previous, File.ReadAllBytes(w.RecordPath(1, "FlagData")));
        JsonSaveModel.FileSystem = null;
        // Killed now, the next start finds the previous record; this run would still write the new one.
        w.NextRun();
        Assert.Equal(before, new FlagData(1).Load()!.data);
        Assert.Equal(["FlagData.json"], w.FilesIn(1));
    }

    [Fact]
    public void ALeftoverTemporaryFileIsIgnoredAndRemovedAtTheNextLoad()
    {
        var tempOfFlags = w.RecordPath(1, "FlagData") + JsonSaveModel.TempSuffix;
        var tempOfView = w.RecordPath(1, "PairRecord") + JsonSaveModel.TempSuffix;
        File.WriteAllText(tempOfFlags, "{\"binary\":\"AAEAAAD/////AQAA");
        // Slot 1 has no PairRecord.json, so HasData below would be true only if this leftover
        // counted as a record.
        File.WriteAllBytes(tempOfView, new byte[64]);
        // A crash left them; the game starts again.
        w.NextRun();
        Assert.False(JsonSaveModel.HasData<PairRecord>(1, ""));
        JsonSaveModel.CreateSlot(2);
        JsonSaveModel.CopySlot(1, 2);
        Assert.Equal(["FlagData.json"], w.FilesIn(2));

        Assert.Equal(before, new FlagData(1).Load()!.data);
        Assert.Equal(["FlagData.json"], w.FilesIn(1));
        Assert.Empty(w.DamagedFiles());

        // With an empty name the record is filed under its type name, beside the leftover's old
        // place.
        JsonSaveModel.Save(new PairRecord(1, ("Desk", "Entrance")), 1, "");

        Assert.Equal(["FlagData.json", "PairRecord.json"], w.FilesIn(1));
        Assert.Equal(before, new FlagData(1).Load()!.data);
    }

    [Fact]
    public void EachSlotFolderIsLookedThroughForLeftoversOncePerRun()
    {
        // The constructor's save was this run's first use of slot 1.
        var late = w.RecordPath(1, "FlagData") + ".0123456789ab" + JsonSaveModel.TempSuffix;
        File.WriteAllText(late, "{\"bin");
        JsonSaveModel.CreateSlot(2);
        var early = w.RecordPath(2, "FlagData") + JsonSaveModel.TempSuffix;
        File.WriteAllText(early, "{\"bin");

        // Slot 1 was already looked through, so neither this load nor the save after it removes
        // the late leftover.
        Assert.Equal(before, new FlagData(1).Load()!.data);
        JsonSaveModel.Save(new PairRecord(1, ("Desk", "Entrance")), 1, "");
        // Null because slot 2 holds only a leftover, yet this load is what clears it: CreateSlot
        // ran before the file was written.
        Assert.Null(new FlagData(2).Load());

        Assert.True(File.Exists(late));
        Assert.False(File.Exists(early));
        w.NextRun();
        Assert.Equal(before, new FlagData(1).Load()!.data);
        Assert.False(File.Exists(late));
    }

    [Fact]
    public void EverySaveGoesThroughAFlushedTemporaryFileRenamedOverTheRecord()
    {
        var fs = new FaultyFileSystem();
        JsonSaveModel.FileSystem = fs;

        new FlagData(1) { data = before }.Save();
        // The same data again: the count of 2 shows that an unchanged record is still written.
        new FlagData(1) { data = before }.Save();

        Assert.Equal(2, fs.Writes);
        Assert.Equal(["FlagData.json"], w.FilesIn(1));
    }

    [Fact]
    public void ARecordNameBuiltAnewForEachSaveStillKeepsOneTemporaryFile()
    {
        var fs = new FaultyFileSystem();
        JsonSaveModel.FileSystem = fs;
        var record = new PairRecord(1, ("Desk", "Entrance"));

        // Equal names, never the same string object.
        foreach (var part in new[] { "Pair", "Pair" })
            JsonSaveModel.Save(record, 1, string.Concat(part, "Record"));

        Assert.Equal(2, fs.Writes);
        // Comparing names by reference instead of by value could give the second save a path of
        // its own, and two distinct paths here.
        Assert.Single(fs.WrittenPaths.Distinct());
        Assert.Equal(["FlagData.json", "PairRecord.json"], w.FilesIn(1));
    }
}
