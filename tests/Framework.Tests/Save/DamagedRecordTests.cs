/*
 * Writes one damaged FlagData file into slot 1, loads it, and checks that the load gives null,
 * logs one error and moves the file aside unchanged. The damage table maps a description to a
 * function that builds the bytes; the descriptions feed the theory and the function is called
 * inside the test. The cases run from files that are no JSON, through JSON with wrong members, to
 * sound JSON around a payload that was cut or patched. Slot 1 is created in the constructor,
 * before any file can be written there.
 */
using System.Text;
using EG;
using KT;

namespace Framework.Tests.Save;

public sealed class DamagedRecordTests : IDisposable
{
    private readonly SaveWorld w = new();

    public DamagedRecordTests() => JsonSaveModel.CreateSlot(1);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Only the descriptions are passed on, so each case appears under a readable name and its
    /// bytes are built when it runs.
    /// </summary>
    public static TheoryData<string> Cases => new(DamagedFiles.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileIsLoggedWithItsPathTreatedAsMissingAndMovedAside(string damage)
    {
        var bytes = DamagedFiles[damage]();
        var path = w.RecordPath(1, "FlagData");
        File.WriteAllBytes(path, bytes);

        Assert.Null(new FlagData(1).Load());

        var line = Assert.Single(w.Log.Errors).Message;
        Assert.StartsWith("KT : JsonSave > 壊れたファイルをよけたよ〜 " + path, line);
        Assert.False(File.Exists(path));
        // Exactly one file is kept; the same log line must name both the old path and this new
        // one, so a player's file can be found again.
        var kept = Assert.Single(w.DamagedFiles());
        Assert.Equal(w.DamagedDir, Path.GetDirectoryName(kept));
        Assert.Contains(kept, line);
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Empty(w.FilesIn(1));
    }

    [Fact]
    public void TwoDamagedFilesOfOneRecordAreBothKept()
    {
        // The lengths 100 and 101 tell the two files apart: if the second replaced the first, only
        // 101 would remain. The lengths are sorted because a folder listing promises no order.
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllBytes(w.RecordPath(1, "FlagData"), new byte[100 + i]);
            Assert.Null(new FlagData(1).Load());
        }
        Assert.Equal([100, 101], w.DamagedFiles().Select(f => (int)new FileInfo(f).Length).Order());
    }

    private static readonly Dictionary<string, object> Flags = new() { ["GetKey"] = true, ["GetPen"] = true, ["Input"] = "XX" };

    /// <summary>
    /// Each function encodes a new payload, so Patch can change it in place without touching
    /// another case. The HashSize cases replace a little-endian 3 with 0, or with fd ff ff ff,
    /// which is -3.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> DamagedFiles = new()
    {
        ["an empty file"] = () => [],
        ["all zero bytes"] = () => new byte[1024],
        ["text that is not JSON"] = () => Text("saved game"),
        ["a JSON array"] = () => Text("[]"),
        ["no saveSlotNo"] = () => Text("{\"binary\":\"\"}"),
        ["an extra member"] = () => Text("{\"binary\":\"\",\"saveSlotNo\":1,\"data\":{}}"),
        ["saveSlotNo as text"] = () => Text("{\"binary\":\"\",\"saveSlotNo\":\"1\"}"),
        ["saveSlotNo 0"] = () => Text("{\"binary\":\"\",\"saveSlotNo\":0}"),
        ["saveSlotNo 9"] = () => Text("{\"binary\":\"\",\"saveSlotNo\":9}"),
        ["a truncated file"] = () => Record(Payload(Flags))[..40],
        ["binary that is not Base64"] = () => Text("{\"binary\":\"A@B#\",\"saveSlotNo\":1}"),
        ["an all-zero payload"] = () => Record(new byte[256]),
        ["a truncated payload"] = () => Record(Payload(Flags)[..300]),
        ["the view graph"] = () => Record(Convert.FromBase64String(new BineryConverter().Serialize(("Desk", "Hall")))),
        ["the item graph"] = () => Record(Convert.FromBase64String(new BineryConverter().Serialize(new Dictionary<string, int> { ["Pen"] = 1 }))),
        ["a flag value of another kind"] = () => Record(Patch(Payload(Flags), [8, 1, 1], [8, 2, 1])),
        ["a renamed member"] = () => Record(Patch(Payload(Flags), "\u0007Version"u8.ToArray(), "\u0007Versiom"u8.ToArray())),
        ["another comparer"] = () => Record(Patch(Payload(Flags), "GenericEqualityComparer"u8.ToArray(), "GenericEqualityCompares"u8.ToArray())),
        ["a key written twice"] = () => Record(Patch(Payload(Flags), "GetPen"u8.ToArray(), "GetKey"u8.ToArray())),
        ["HashSize 0 with pairs"] = () => Record(Patch(Payload(Flags), [9, 2, 0, 0, 0, 3, 0, 0, 0], [9, 2, 0, 0, 0, 0, 0, 0, 0])),
        ["a negative HashSize"] = () => Record(Patch(Payload(Flags), [9, 2, 0, 0, 0, 3, 0, 0, 0], [9, 2, 0, 0, 0, 0xfd, 0xff, 0xff, 0xff])),
    };

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    private static byte[] Payload(Dictionary<string, object> flags) => Convert.FromBase64String(new BineryConverter().Serialize(flags));

    /// <summary>
    /// Frames the payload just as a saved record is framed, with the matching slot number, so only
    /// the payload can be the reason for a refusal.
    /// </summary>
    private static byte[] Record(byte[] payload) => Text("{\"binary\":\"" + Convert.ToBase64String(payload) + "\",\"saveSlotNo\":1}");

    // Replaces every occurrence, so a type name changes in the member info and in the record alike.
    private static byte[] Patch(byte[] payload, byte[] find, byte[] replace)
    {
        // Searches from the start again after each replacement, so the replacement must not
        // contain the pattern or the loop would not end. Both must have the same length, or bytes
        // beside the pattern would be overwritten or left over.
        var found = false;
        for (int at; (at = payload.AsSpan().IndexOf(find)) >= 0; found = true)
            replace.CopyTo(payload, at);
        // Without a match the payload would still be valid and the case would test no damage at
        // all.
        Assert.True(found, "pattern not found");
        return payload;
    }
}
