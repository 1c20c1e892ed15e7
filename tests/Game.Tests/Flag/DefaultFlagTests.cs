/*
 * Pins down the default flag table: its exact contents and order, the file a new game writes from
 * it, and how the flag store answers from it. The constructor puts DefaultFlag and FlagMain on one
 * object in a headless host with its own data directory, and Dispose removes both traces. Only the
 * payload test creates a slot and calls Init; the others read the table directly or question the
 * store without loading one. Changing a default therefore also means changing the recorded vector
 * and, where they are affected, the counts and lists here.
 */
using System.Text.Json;
using EG;
using Engine;
using KT;
using Trelvin;

namespace Game.Tests.Flag;

public sealed class DefaultFlagTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case its own
    /// directory and saved slots never meet.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-test-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly FlagMain main;

    public DefaultFlagTests()
    {
        host = new HeadlessHost(new Services { DataDirectory = dataDirectory });
        var o = host.Create("FlagMain");
        o.AddComponent<DefaultFlag>();
        main = o.AddComponent<FlagMain>();
    }

    public void Dispose()
    {
        // World.Current is static and outlives the test, so it is cleared, but only while it still
        // points at this host's world.
        if (World.Current == host.World) World.Current = null;
        // Tests that save nothing may leave no directory behind, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void ANewGamesFlagFileHoldsTheCapturedDefaultTablePayload()
    {
        var vector = JsonDocument.Parse(File.ReadAllText(VectorPath("flags_default_table"))).RootElement;
        JsonSaveModel.CreateSlot(1);

        main.Init(false, 1);

        // Each entry of expect is a pair of key and value: a JSON string stays text and everything
        // else goes through GetBoolean, which throws on a number or null. The cast to object gives
        // both kinds one type to compare, and the comparison includes the order of the keys.
        var expect = vector.GetProperty("expect").EnumerateArray()
            .Select(p => (p[0].GetString()!, p[1].ValueKind == JsonValueKind.String ? (object?)p[1].GetString() : p[1].GetBoolean()));
        Assert.Equal(expect, new FlagData(1).Load()!.data!.Select(p => (p.Key, (object?)p.Value)));
        // Equal pairs are not enough: the encoded text in the file must match the recorded one
        // character for character.
        Assert.Equal(vector.GetProperty("base64").GetString(), new FlagData(1).Load()!.binary);
    }

    [Fact]
    public void TheTableHas164KeysOf132BooleansAnd32TextsWithElevenStartingTrue()
    {
        var table = new DefaultFlag().GetDictionary();

        Assert.Equal(164, table.Count);
        Assert.Equal(132, table.Values.Count(v => v is bool));
        Assert.Equal(32, table.Values.Count(v => v is string));
        // The sequence is compared in order, so moving one of these keys within the table fails
        // the test as surely as changing its value.
        Assert.Equal(["AttachMoon1Key", "AttachNipper", "AttachWire", "AttachSofaCraspL", "AttachSofaCraspR", "AttachScrewPicture",
            "AttachScrewSnowMan", "AttachScrewLamp", "AttachPlateLamp", "AttachScrewLetterBox", "PassRotateDial"],
            table.Where(p => p.Value is true).Select(p => p.Key));
    }

    [Theory]
    [InlineData("InputDrawers", "AnswerDrawers")]
    [InlineData("InputSwitchBox", "AnswerSwitchBox")]
    [InlineData("InputPlanterSwitch", "AnswerPlanterSwitch")]
    public void EachInputStartsAsOneXPerPositionOfItsAnswer(string input, string answer)
    {
        var table = new DefaultFlag().GetDictionary();
        // The input's length follows its answer: an answer of four characters needs an input of
        // "XXXX". Lengthening an answer without its input breaks this.
        Assert.Equal(new string('X', ((string)table[answer]).Length), table[input]);
    }

    [Fact]
    public void TheStoreConsultsTheTableForKeysAndKinds()
    {
        // Init is not called in this test, so the store has to know keys and kinds before a slot
        // is loaded through it.
        Assert.All(new DefaultFlag().GetDictionary().Keys, k => Assert.True(main.HasKey(k)));
        Assert.False(main.HasKey("GetUnicorn"));
        Assert.True(main.MatchParam("PassRotateDial", typeof(bool)));
        Assert.True(main.MatchParam("CountRotateDial", typeof(string)));
        Assert.False(main.MatchParam("CountRotateDial", typeof(bool)));
    }

    [Fact]
    public void EveryCallBuildsAFreshTable()
    {
        var first = new DefaultFlag();
        // Writing into the returned dictionary must not reach the next one, otherwise one game's
        // changes would become another's defaults.
        first.GetDictionary()["GetNipper"] = true;

        Assert.Equal(false, first.GetDictionary()["GetNipper"]);
        Assert.NotSame(first.GetDictionary(), first.GetDictionary());
    }

    /// <summary>
    /// Climbs from the build output directory towards the drive root and returns the first match.
    /// At each level tests/save-vectors is tried before shared/save-vectors, so the nearest folder
    /// wins, and a vector found nowhere throws instead of letting the test pass unchecked.
    /// </summary>
    private static string VectorPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            foreach (var candidate in new[] { Path.Combine(dir.FullName, "tests", "save-vectors", name + ".json"), Path.Combine(dir.FullName, "shared", "save-vectors", name + ".json") })
                if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("shared/save-vectors/" + name + ".json was not found above " + AppContext.BaseDirectory);
    }
}
