/*
 * Saves flags and items through their records and compares each file with text put together from a
 * new BineryConverter. The theory sends several contents through the same two record objects, so
 * anything an earlier save left in a buffer would show in a later file. The other test follows
 * records through a slot that is missing, then created, then replaced by a copy.
 */
using EG;
using KT;

namespace Framework.Tests.Save;

/// <summary>
/// Records that write their file straight from their content, into buffers kept between saves, must write exactly
/// the text the hook and Base64 text would, whatever they held before.
/// </summary>
public sealed class DirectSaveTests : IDisposable
{
    private readonly SaveWorld w = new();

    public DirectSaveTests() => JsonSaveModel.CreateSlot(1);

    public void Dispose() => w.Dispose();

    private static Dictionary<string, object> Flags(int n)
    {
        var d = new Dictionary<string, object>();
        // Mixes texts and bools: Flag0 is "text0", Flag1 false, Flag2 true, Flag3 "text3".
        for (var i = 0; i < n; i++) d["Flag" + i] = i % 3 == 0 ? "text" + i : i % 2 == 0;
        return d;
    }

    private static Dictionary<string, int> Items(int n)
    {
        var d = new Dictionary<string, int>();
        for (var i = 0; i < n; i++) d["Item" + i] = i;
        return d;
    }

    /// <summary>
    /// The order within a sequence matters. Going from 400 flags to 2 and then 0 leaves a long old
    /// content behind, which must not reach the shorter files.
    /// </summary>
    public static TheoryData<string, object[]> Sequences() => new()
    {
        { "one flags table", [Flags(164)] },
        { "flags growing past a buffer doubling", [Flags(3), Flags(40), Flags(400)] },
        { "flags shrinking: the fill is as long as a new buffer's", [Flags(400), Flags(2), Flags(0)] },
        { "items, then fewer items", [Items(12), Items(1), new Dictionary<string, int>()] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EachSaveWritesWhatTheTextWouldBe(string sequence, object[] contents)
    {
        // Made once, outside the loop, so that the records and their buffers live through the
        // whole sequence.
        var flags = new FlagData(1);
        var items = new ItemData(1);
        foreach (var content in contents)
        {
            string expected;
            if (content is Dictionary<string, object> f)
            {
                flags.data = f;
                flags.Save();
                expected = new BineryConverter().Serialize(f);
                Assert.Equal(expected, flags.binary);
            }
            else
            {
                items.data = (Dictionary<string, int>)content;
                items.Save();
                expected = new BineryConverter().Serialize(items.data);
                Assert.Equal(expected, items.binary);
            }
            var name = content is Dictionary<string, object> ? "FlagData" : "ItemData";
            // A plain comparison with the sequence as its message, which keeps two very long texts
            // out of the failure output.
            Assert.True("{\"binary\":\"" + expected + "\",\"saveSlotNo\":1}" == File.ReadAllText(w.RecordPath(1, name)), sequence);
        }
    }

    [Fact]
    public void ASaveFollowsTheSlotAsItComesAndGoesAndARecordWithoutContentKeepsItsText()
    {
        // The same object is saved again once slot 2 exists, so a failed first save must not stop
        // it from finding the folder later.
        var early = new FlagData(2) { data = Flags(5) };
        early.Save();
        Assert.Contains(w.Log.Errors, e => e.Message.Contains("スロット2がないよ〜"));
        Assert.False(Directory.Exists(w.SlotDir(2)));

        // Only the text is set and data is left alone, so Save has to write the text it was given.
        var record = new FlagData(1) { binary = new BineryConverter().Serialize(Flags(2)) };
        record.Save();
        Assert.Equal(Flags(2), new FlagData(1).Load()!.data);

        JsonSaveModel.CreateSlot(2);
        early.Save();
        Assert.Equal(Flags(5), new FlagData(2).Load()!.data);

        // Replaces the five flags in slot 2 with slot 1's two, so "Flag0" starts as "text0" there.
        JsonSaveModel.CopySlot(1, 2);
        var loaded = new FlagData(2).Load()!;
        loaded.data!["Flag0"] = "changed";
        loaded.Save();
        // A record copied from another slot saves into the folder it was loaded from.
        Assert.Equal("changed", new FlagData(2).Load()!.data!["Flag0"]);
        // The change must not have gone back to slot 1, where the copied record came from.
        Assert.Equal(Flags(2), new FlagData(1).Load()!.data);
    }
}
