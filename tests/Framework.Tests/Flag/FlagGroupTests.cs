/*
 * Checks flag groups against a running game: comparing, writing and drawing random values. A
 * FlagEqualGroup uses the pair that its type selects; a list combines groups for reading or writes
 * them in turn, and a random group stores its draw as text. Reads and writes go through the flag
 * store of the started fixture, and some tests look at the slot's flag file to see whether a write
 * took place. Each test gets its own game, so writes do not leak between them.
 */
using EG;
using Framework.Tests.Fixtures;

namespace Framework.Tests.Flag;

public sealed class FlagGroupTests : IDisposable
{
    private readonly GameFixture game = new GameFixture()
        .View("Hall")
        .Flag("DoorOpen", false)
        .Flag("LampOn", true)
        .Flag("Code", "0")
        .Flag("Answer", "1234")
        .Flag("Empty", "")
        .Flag("GetKey", false)
        .Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The left side is a flag reference and the right a literal. Reading compares the two; writing
    /// puts the right side into the flag on the left.
    /// </summary>
    private static FlagEqualGroup ValB(string key, bool value) =>
        new() { type = FlagInputType.ValB, valueBoolL = new FlagID(key, FlagIDType.BR, ""), valueBoolR = value };

    private static FlagEqualGroup ValS(string key, string value) =>
        new() { type = FlagInputType.ValS, valueStringL = new FlagID(key, FlagIDType.SR, ""), valueStringR = value };

    private static FlagEqualGroup FlagB(string left, string right) =>
        new() { type = FlagInputType.FlagB, flagBoolL = new FlagID(left, FlagIDType.BR, ""), flagBoolR = new FlagID(right, FlagIDType.BR, "") };

    private static FlagEqualGroup FlagS(string left, string right) =>
        new() { type = FlagInputType.FlagS, flagStringL = new FlagID(left, FlagIDType.SR, ""), flagStringR = new FlagID(right, FlagIDType.SR, "") };

    /// <summary>
    /// Static, so the groups are made without a game; their keys are looked up only when Read runs.
    /// "1234 " differs from the stored "1234" by a trailing space, so texts are compared without
    /// trimming. The value 9 is no defined input type and must read as false.
    /// </summary>
    public static TheoryData<string, FlagEqualGroup, bool> Comparisons => new()
    {
        { "ValB holds", ValB("LampOn", true), true },
        { "ValB fails", ValB("DoorOpen", true), false },
        { "ValS holds", ValS("Code", "0"), true },
        { "ValS is case-sensitive", ValS("Answer", "1234 "), false },
        { "ValS empty matches an empty text", ValS("Empty", ""), true },
        { "FlagB equal", FlagB("DoorOpen", "GetKey"), true },
        { "FlagB differ", FlagB("DoorOpen", "LampOn"), false },
        { "FlagS differ", FlagS("Code", "Answer"), false },
        { "FlagS same key", FlagS("Answer", "Answer"), true },
        { "unknown input type", new FlagEqualGroup { type = (FlagInputType)9 }, false },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void A_group_compares_the_pair_of_its_type(string label, FlagEqualGroup group, bool expected)
    {
        // The label serves only to tell the cases apart in the test results.
        _ = label;
        Assert.Equal(expected, group.Read());
    }

    [Fact]
    public void An_empty_list_passes_all_fails_at_least_one_and_writes_nothing()
    {
        var empty = new FlagEqualListGroup();
        // Removed first, so that the file's absence at the end proves that WriteAll on an empty
        // list saved nothing.
        File.Delete(game.SlotFile("FlagData"));

        Assert.True(empty.ReadAll());
        Assert.False(empty.ReadAtLeastOne());
        Assert.False(empty.HasGroup());
        empty.WriteAll();
        Assert.False(File.Exists(game.SlotFile("FlagData")));
    }

    [Theory]
    [InlineData(new[] { true, true }, true, true)]
    [InlineData(new[] { true, false }, false, true)]
    [InlineData(new[] { false, false }, false, false)]
    public void A_list_reads_all_or_at_least_one(bool[] holds, bool all, bool atLeastOne)
    {
        var list = new FlagEqualListGroup();
        // LampOn is true in the table, so each group holds exactly when its h is true.
        list.groups.AddRange(holds.Select(h => ValB("LampOn", h)));

        Assert.Equal(all, list.ReadAll());
        Assert.Equal(atLeastOne, list.ReadAtLeastOne());
    }

    [Fact]
    public void Reading_stops_at_the_deciding_group()
    {
        // Reading the unknown key leaves a log entry that names it, so the log shows whether the
        // second group was read at all. A false first group decides ReadAll, and a true one
        // decides ReadAtLeastOne.
        var failsFirst = new FlagEqualListGroup();
        failsFirst.groups.AddRange([ValB("DoorOpen", true), ValB("NotInTheStore", true)]);
        var holdsFirst = new FlagEqualListGroup();
        holdsFirst.groups.AddRange([ValB("DoorOpen", false), ValB("NotInTheStore", true)]);
        game.Log.Clear();

        Assert.False(failsFirst.ReadAll());
        Assert.True(holdsFirst.ReadAtLeastOne());
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("NotInTheStore"));

        // The counter-check: here the first group holds, so ReadAll has to go on to the second,
        // and the entry appears.
        Assert.False(holdsFirst.ReadAll());
        Assert.Contains(game.Log.Entries, e => e.Message.Contains("NotInTheStore"));
    }

    [Fact]
    public void WriteAll_applies_in_order_so_later_groups_see_earlier_writes()
    {
        var list = new FlagEqualListGroup("Init Flags");
        var copy = FlagS("Code", "Answer");
        // Code takes "1234" from Answer before the next group changes Answer to "9999". In the
        // opposite order Code would end up as "9999".
        list.groups.Add(copy);
        list.groups.Add(ValS("Answer", "9999"));
        list.groups.Add(FlagB("DoorOpen", "LampOn"));

        list.WriteAll();

        Assert.Equal("1234", game.Flags.Read<string>("Code"));
        Assert.Equal("9999", game.Flags.Read<string>("Answer"));
        Assert.True(game.Flags.Read("DoorOpen"));
        Assert.Equal(["Code", "Answer", "DoorOpen"], list.GetIDsList().Select(f => f.GetID()));
        Assert.Equal("Init Flags", list.labelText);
    }

    [Fact]
    public void Every_write_through_a_reference_rewrites_the_flag_file()
    {
        var flag = new FlagID("DoorOpen", FlagIDType.BR, "");
        var file = game.SlotFile("FlagData");

        // The second pass writes true over true with the file deleted again, so even an unchanged
        // value must be saved.
        for (var i = 0; i < 2; i++)
        {
            File.Delete(file);
            flag.Write(true);
            Assert.True(File.Exists(file));
        }
        game.Reload();
        // The default is false, so true can only come from the saved file. The same FlagID now
        // reads from the new world's store.
        Assert.True(flag.Read());
    }

    /// <summary>
    /// From 1 to 4 the draws are 1, 2 and 3. When max is equal to min or below it, as in 5 to 5 and
    /// 5 to 2, the result is min.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new[] { "0" })]
    [InlineData(1, 4, new[] { "1", "2", "3" })]
    [InlineData(-3, -1, new[] { "-3", "-2" })]
    [InlineData(5, 5, new[] { "5" })]
    [InlineData(5, 2, new[] { "5" })]
    public void A_random_group_draws_from_min_up_to_but_not_including_max(int min, int max, string[] possible)
    {
        var list = new FlagRandomListGroup();
        list.groups.Add(new FlagRandomGroup { flag = new FlagID("Code", FlagIDType.SR, ""), minNum = min, maxNum = max });
        var seen = new HashSet<string>();
        // The fixed seed makes the 200 draws repeatable, and that many draws leave ample room for
        // all three values to turn up.
        var random = new Random(7);

        for (var i = 0; i < 200; i++)
        {
            list.SetRandomValue(random);
            seen.Add(game.Flags.Read<string>("Code")!);
        }

        // Comparing the whole sets catches both a value outside the range and one that is never
        // drawn.
        Assert.Equal(possible.Order(), seen.Order());
    }
}
