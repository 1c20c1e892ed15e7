/*
 * Damages saved record files in many ways and checks that loading copes with each result. Two
 * tests alter a good record with Mutate, write it with Start and load it; the outcome must be
 * either a quiet load or the same bytes kept in the damaged folder. The third test uses Replace to
 * put something unreadable at the record's path and checks the reported outcome. The tests draw
 * from one seeded generator, so the order of draws decides what each round contains.
 */
using System.Text;
using EG;
using Framework.Tests.Flag;
using KT;

namespace Framework.Tests.Save;

/// <summary>Mutated record files fed to the loader: it never throws, and what it cannot read is logged and kept aside.</summary>
public sealed class RecordFuzzTests : IDisposable
{
    /// <summary>
    /// Tells a rejected file from an accepted one, so it has to match the text the loader logs.
    /// </summary>
    private const string Moved = "壊れたファイルをよけたよ〜";
    private readonly FlagFixture f = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts this sequence afresh and
    /// a failing round can be repeated. Adding or removing a draw changes the rounds after it.
    /// </summary>
    private readonly Random random = new(20240611);

    private readonly FaultyFileSystem files = new() { SkipDeviceFlush = true };

    /// <summary>
    /// The property is static, so the replacement reaches code beyond this instance until it is set
    /// again.
    /// </summary>
    public RecordFuzzTests() => JsonSaveModel.FileSystem = files;

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheFlagStoreStartsFromTheDefaultsWhateverItsFileHolds()
    {
        var original = RecordText(SaveVector.Load("flags_after_writes").Base64);
        // Mutate picks its damage by round modulo 8, so 1500 rounds give each kind 187 or 188
        // turns.
        for (var i = 0; i < 1500; i++)
        {
            var bytes = Mutate(original, i);
            Start(bytes);

            f.Main.Init(true, 1);

            // Either branch is legitimate: a mutation can leave the record readable, for instance
            // when the junk character equals the one it replaces.
            if (f.Log.Contains(Moved))
            {
                Assert.Equal(FlagFixture.Defaults.ToList(), f.Main.flags!.ToList());
                Assert.Equal(FlagFixture.Defaults.ToList(), f.Stored());
                AssertMovedAside(bytes, i);
            }
            else
            {
                // Damage may have changed a value yet left it readable, so just the types are
                // checked. The file must stay byte for byte as written.
                Assert.All(f.Main.flags!.Values, v => Assert.True(v is null or bool or string));
                Assert.Equal(bytes, File.ReadAllBytes(f.FlagFile));
            }
        }
    }

    [Theory]
    [InlineData("items_basic")]
    [InlineData("view_after_move")]
    public void TheOtherGraphsLoadOrAreMovedAside(string vector)
    {
        var v = SaveVector.Load(vector);
        var original = RecordText(v.Base64);
        for (var i = 0; i < 800; i++)
        {
            var bytes = Mutate(original, i);
            Start(bytes);

            // The vector's kind picks the record type, but both use the name FlagData because
            // Start writes to that path.
            SaveRecord? loaded = v.Kind == "ItemData" ? JsonSaveModel.Load<CountRecord>(1, "FlagData") : JsonSaveModel.Load<PairRecord>(1, "FlagData");

            if (loaded == null)
            {
                Assert.False(File.Exists(f.FlagFile));
                AssertMovedAside(bytes, i);
            }
            else
            {
                Assert.Empty(f.Log.Entries);
                Assert.Empty(f.World.DamagedFiles());
            }
        }
    }

    [Fact]
    public void WhatCannotBeReadIsLoggedAndKeptAsideOrInPlaceAndNothingWaits()
    {
        var original = RecordText(SaveVector.Load("flags_after_writes").Base64);
        var blocker = Path.Combine(f.World.SaveData, JsonSaveModel.DamagedFolder);
        for (var i = 0; i < 300; i++)
        {
            f.Log.Clear();
            var fault = ReadFaults[random.Next(ReadFaults.Length)];
            var cannotMove = random.Next(4) == 0;
            // A plain file occupying the damaged folder's path stops that folder from being
            // created, which forces the LeftInPlace outcome.
            if (cannotMove) File.WriteAllText(blocker, "");
            Replace(f.FlagFile, fault, Mutate(original, i));

            Assert.Null(JsonSaveModel.Load<FlagData>(1, "", out var outcome));

            Assert.Equal(cannotMove ? LoadOutcome.LeftInPlace : LoadOutcome.MovedAside, outcome);
            var line = Assert.Single(f.Log.Errors).Message;
            Assert.Contains(f.FlagFile, line);
            // LinkTarget is set even for a link that cannot be followed, so a dangling or looping
            // link left in place still counts as present.
            Assert.Equal(cannotMove, Path.Exists(f.FlagFile) || new FileInfo(f.FlagFile).LinkTarget != null);
            if (!cannotMove) Assert.Single(Directory.GetFileSystemEntries(blocker));
            // The next round needs both paths empty; creating a symbolic link, for one, fails
            // where something already exists.
            Clear(f.FlagFile);
            Clear(blocker);
            files.RefuseReadOf = null;
        }
    }

    /// <summary>
    /// These are the case labels in Replace. The last has no label there and falls to the default
    /// branch, as would a misspelt name.
    /// </summary>
    private static readonly string[] ReadFaults =
        ["refused", "directory", "pipe", "endless device", "loop", "dangling", "grown past the limit"];

    private void Replace(string path, string fault, byte[] content)
    {
        switch (fault)
        {
            case "refused":
                File.WriteAllBytes(path, content);
                files.RefuseReadOf = Path.GetFileName(path);
                break;
            case "directory":
                Directory.CreateDirectory(path);
                // Half the directories hold a file, so moving aside is tried on both empty and
                // filled ones.
                if (random.Next(2) == 0) File.WriteAllBytes(Path.Combine(path, "FlagData.json"), content);
                break;
            case "pipe":
                // Opening a pipe for reading blocks while it has no writer, so a loader that
                // simply opened it would hang the test. The host must provide mkfifo.
                using (var mk = System.Diagnostics.Process.Start("mkfifo", [path])) mk.WaitForExit();
                break;
            case "endless device":
                // Neither device reaches an end, so reading until the end of the file would not
                // finish.
                File.CreateSymbolicLink(path, random.Next(2) == 0 ? "/dev/zero" : "/dev/urandom");
                break;
            case "loop":
                File.CreateSymbolicLink(path, path);
                break;
            case "dangling":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            default:
                // SetLength gives the size without writing content, between 1 and 1000 bytes over
                // the limit.
                using (var big = File.Create(path)) big.SetLength(JsonSaveModel.MaxRecordFileBytes + 1 + random.Next(1000));
                break;
        }
    }

    private static void Clear(string path)
    {
        // A link to a directory must go to File.Delete, so that the link is removed and not its
        // target's contents.
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Delete(path, recursive: true);
        else if (Path.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
    }

    private void Start(byte[] bytes)
    {
        f.Log.Clear();
        File.WriteAllBytes(f.FlagFile, bytes);
    }

    private void AssertMovedAside(byte[] bytes, int round)
    {
        var line = Assert.Single(f.Log.Errors, e => e.Message.Contains(Moved)).Message;
        Assert.Contains(f.FlagFile, line);
        var kept = Assert.Single(f.World.DamagedFiles());
        Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), "round " + round);
        // Removed so that the next round's Assert.Single counts just its own file.
        File.Delete(kept);
    }

    private static byte[] RecordText(string base64) => Encoding.UTF8.GetBytes("{\"binary\":\"" + base64 + "\",\"saveSlotNo\":1}");

    // Damage at both levels: the file's bytes, and the payload inside a well-formed record.
    private byte[] Mutate(byte[] record, int round)
    {
        var file = (byte[])record.Clone();
        switch (round % 8)
        {
            case 0:
                // Keeps between zero and length minus one bytes, so the file may end up empty.
                return file[..random.Next(file.Length)];
            case 1:
                FlipBits(file, 1 + random.Next(4));
                return file;
            case 2:
                return new byte[random.Next(2) == 0 ? random.Next(1, 9000) : file.Length];
            case 3:
                var junk = "{}[]\":,0aZ \\"u8;
                file[random.Next(file.Length)] = junk[random.Next(junk.Length)];
                return file;
            case 4:
                // The shortened payload is encoded again as valid Base64, so the damage gets past
                // the JSON and reaches the payload decoder.
                return WithPayload(file, p => p[..random.Next(p.Length)]);
            case 5:
                return WithPayload(file, p =>
                {
                    FlipBits(p.AsSpan(0, Math.Min(p.Length, 7000)), 1 + random.Next(6));
                    return p;
                });
            case 6:
                return WithPayload(file, p =>
                {
                    var at = random.Next(Math.Min(p.Length, 7000));
                    // Overwrites 1 to 16 bytes, cut short where the payload ends.
                    random.NextBytes(p.AsSpan(at, Math.Min(1 + random.Next(16), p.Length - at)));
                    return p;
                });
            default:
                return WithPayload(file, _ => Convert.FromBase64String(OtherGraph(round)));
        }
    }

    /// <summary>
    /// Rounds arriving here are 7, 15, 23 and so on, so dividing by 8 gives 0, 1, 2 and cycles
    /// through the graphs; round 15 yields the count dictionary.
    /// </summary>
    private static string OtherGraph(int round) => (round / 8 % 3) switch
    {
        0 => new BineryConverter().Serialize(("Desk", "Hall")),
        1 => new BineryConverter().Serialize(new Dictionary<string, int> { ["Pen"] = 2 }),
        _ => new BineryConverter().Serialize(new Dictionary<string, object> { ["GetKey"] = true }),
    };

    /// <summary>
    /// Needs a still undamaged record whose first string value is the payload. In
    /// {"binary":"AAAA","saveSlotNo":1} the start is 11 and the end 15, and the text around them is
    /// kept.
    /// </summary>
    private static byte[] WithPayload(byte[] record, Func<byte[], byte[]> change)
    {
        var text = Encoding.UTF8.GetString(record);
        var start = text.IndexOf(":\"", StringComparison.Ordinal) + 2;
        var end = text.IndexOf('"', start);
        var payload = change(Convert.FromBase64String(text[start..end]));
        return Encoding.UTF8.GetBytes(text[..start] + Convert.ToBase64String(payload) + text[end..]);
    }

    /// <summary>
    /// The span must not be empty. Two flips may hit the same bit and cancel out.
    /// </summary>
    private void FlipBits(Span<byte> bytes, int count)
    {
        for (var i = 0; i < count; i++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
    }
}
