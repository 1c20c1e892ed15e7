/*
 * Follows FlagMain from Init through reads and writes, comparing the live flags with what the
 * slot's file holds. Init(false, 1) starts from the default table and Init(true, 1) loads slot 1,
 * falling back to the defaults when nothing usable is there. Every accepted write saves at once,
 * so a test can inspect the file right after the call. Tests of a continued game must therefore
 * prepare the slot before Init. Log lines are compared literally, which makes their wording part
 * of the contract.
 */
using EG;
using Engine;
using Framework.Tests.Save;
using KT;

namespace Framework.Tests.Flag;

public sealed class FlagMainTests : IDisposable
{
    private readonly FlagFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void ANewGameWritesTheWholeDefaultTableAtOnce()
    {
        f.Main.Init(false, 1);

        Assert.Equal(["FlagData.json"], f.World.FilesIn(1));
        // Comparing lists instead of dictionaries makes the order of the keys count as well.
        Assert.Equal(FlagFixture.Defaults.ToList(), f.Stored());
        Assert.Same(f.Main.flagData!.data, f.Main.flags);
        Assert.Empty(f.Log.Entries);
    }

    [Fact]
    public void EveryWriteRewritesTheFileAndANewKeyIsAppendedLast()
    {
        f.Main.Init(false, 1);
        // Swapped in after Init so that only the writes below are counted.
        var fs = new FaultyFileSystem();
        JsonSaveModel.FileSystem = fs;

        f.Main.Write("GetKey", true);
        // Repeats the same value on purpose: it still costs a save, which gives four writes for
        // four calls.
        f.Main.Write("GetKey", true);
        f.Main.Write("InputDial", "1X3");
        f.Main.Write<string>("Later", "new");

        Assert.Equal(4, fs.Writes);
        var expected = FlagFixture.Defaults;
        expected["GetKey"] = true;
        expected["InputDial"] = "1X3";
        expected["Later"] = "new";
        Assert.Equal(expected.ToList(), f.Stored());
        // HasKey looks at the defaults and Read at the live store, so a key added at run time is
        // readable but not known to HasKey.
        Assert.False(f.Main.HasKey("Later"));
        Assert.Equal("new", f.Main.Read<string>("Later"));
    }

    [Fact]
    public void AContinuedGameRestoresExactlyTheStoredKeys()
    {
        var stored = new Dictionary<string, object> { ["AttachLamp"] = false, ["InputDial"] = "9X9" };
        new FlagData(1) { data = stored }.Save();

        f.Main.Init(true, 1);

        Assert.Equal(stored.ToList(), f.Main.flags!.ToList());
        Assert.False(f.Main.Read("AttachLamp"));
        Assert.Equal("9X9", f.Main.Read<string>("InputDial"));
        Assert.Empty(f.Log.Entries);
    }

    [Fact]
    public void AKeyTheStoredSetLacksReadsAsItsDefaultWithOneWarningAndIsNotAdded()
    {
        new FlagData(1) { data = new() { ["GetKey"] = true } }.Save();
        f.Main.Init(true, 1);
        // Taken before the reads, to show at the end that falling back to a default does not touch
        // the file.
        var file = File.ReadAllBytes(f.FlagFile);

        // The repeated read must not warn again: the warning is given once per key, so AttachLamp
        // and AnswerDial give one line each.
        Assert.True(f.Main.Read("AttachLamp"));
        Assert.True(f.Main.Read("AttachLamp"));
        Assert.Equal("123", f.Main.Read<string>("AnswerDial"));

        Assert.Equal(1, f.Log.Count("EG  : フラグキー AttachLamp がセーブにないから初期値を使うよ"));
        Assert.Equal(1, f.Log.Count("EG  : フラグキー AnswerDial がセーブにないから初期値を使うよ"));
        Assert.All(f.Log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
        Assert.Equal(["GetKey"], f.Main.flags!.Keys);
        Assert.Equal(file, File.ReadAllBytes(f.FlagFile));
    }

    public static TheoryData<string> Unloadable => new() { "no flag file", "an all-zero flag file", "a record without content" };

    [Theory]
    [MemberData(nameof(Unloadable))]
    public void AContinuedGameThatCannotLoadStartsFromTheDefaultsAndSavesAtOnce(string slotHolds)
    {
        if (slotHolds == "an all-zero flag file") File.WriteAllBytes(f.FlagFile, new byte[4096]);
        // Saved with its data left unset, so the file exists and parses but has no flags to
        // restore.
        if (slotHolds == "a record without content") new FlagData(1).Save();

        f.Main.Init(true, 1);

        Assert.Equal(FlagFixture.Defaults.ToList(), f.Main.flags!.ToList());
        Assert.Equal(FlagFixture.Defaults.ToList(), f.Stored());
        Assert.Contains(f.Log.Entries, e => e.Message == "EG  : FlagData > 続きのフラグが読めないから、初期値から始めるよ");
        // Only the zero-filled file is set aside as damaged; a missing file or a record without
        // content is not.
        Assert.Equal(slotHolds == "an all-zero flag file" ? 1 : 0, f.World.DamagedFiles().Length);
        // The fallback must leave a store that can still be saved, so a later write has to reach
        // the file.
        f.Main.Write("GetKey", true);
        Assert.True((bool)new FlagData(1).Load()!.data!["GetKey"]);
    }

    [Fact]
    public void AWriteIntoADeletedSlotLogsAndKeepsTheLiveValue()
    {
        f.Main.Init(false, 1);
        // The slot disappears under a running game, so the save fails while the value in memory is
        // still changed.
        JsonSaveModel.DeleteSlot(1);

        f.Main.Write("GetKey", true);

        Assert.True(f.Main.Read("GetKey"));
        Assert.Contains(f.Log.Errors, e => e.Message == "KT : JsonSave > スロット1がないよ〜");
    }

    [Theory]
    [InlineData("InputDial", "bool", "EG  : フラグキー InputDial はboolじゃないよ")]
    [InlineData("GetKey", "string", "EG  : フラグキー GetKey はStringじゃないよ")]
    [InlineData("Nowhere", "bool", "EG  : フラグキー Nowhere がないよ")]
    public void AReadThatCannotAnswerLogsAnErrorAndGivesTheNeutralValue(string key, string asKind, string line)
    {
        f.Main.Init(false, 1);

        if (asKind == "bool") Assert.False(f.Main.Read(key));
        else Assert.Null(f.Main.Read<string>(key));

        Assert.Equal(line, Assert.Single(f.Log.Errors).Message);
    }

    [Fact]
    public void OnlyBoolAndStringValuesAreStored()
    {
        f.Main.Init(false, 1);

        // The int is refused before it reaches the store, so GetKey keeps its default false and
        // the file stays equal to the defaults.
        f.Main.Write("GetKey", 3);

        Assert.False(f.Main.Read("GetKey"));
        Assert.Equal(FlagFixture.Defaults.ToList(), f.Stored());
        Assert.Contains(f.Log.Errors, e => e.Message == "EG  : フラグキー GetKey に使えるのはboolとstringだけだよ");
    }

    [Fact]
    public void BeforeInitReadsAndWritesLogAndChangeNothing()
    {
        Assert.False(f.Main.Read("GetKey"));
        f.Main.Write("GetKey", true);

        // One error for the read and one for the write; neither creates a file in the slot.
        Assert.Equal(2, f.Log.Errors.Count());
        Assert.Empty(f.World.FilesIn(1));
    }

    [Fact]
    public void TheDefaultTableIsBuiltAfreshForEveryCaller()
    {
        // Both changes hit throwaway copies. If the table were shared, GetKey would come back true
        // and AttachLamp would be gone.
        f.Main.GetDefaultData()["GetKey"] = true;
        f.Main.GetDefaultData().Remove("AttachLamp");

        Assert.Equal(FlagFixture.Defaults.ToList(), f.Main.GetDefaultData().ToList());
        Assert.True(f.Main.ReadInEditor("AttachLamp"));
        Assert.Equal("XXX", f.Main.ReadInEditor<string>("InputDial"));
        Assert.False(f.Main.ReadInEditor("Nowhere"));
    }

    [Fact]
    public void WithoutADefaultTableTheStoreIsEmptyAndSaysSo()
    {
        var bare = f.World.Host.Create("Bare").AddComponent<FlagMain>();

        bare.Init(false, 1);

        Assert.Empty(bare.flags!);
        Assert.False(bare.HasKey("GetKey"));
        Assert.Contains(f.Log.Errors, e => e.Message == "EG  : FlagMain > BaseDefaultFlagがないよ");
    }
}
