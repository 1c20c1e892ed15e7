/*
 * Pins how FlagMain judges a key and its expected kind against the default table, mostly before
 * any game is started. xUnit builds the class anew for each test case and disposes it afterwards,
 * so each case has its own fixture and a log of its own to count in. ValidateKey is followed
 * through its checks by the single line it logs, and the smaller queries by their return values.
 */
namespace Framework.Tests.Flag;

/// <summary>The authoring-time checks of keys against the default table.</summary>
public sealed class FlagKeyCheckTests : IDisposable
{
    private readonly FlagFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A null kind skips the comparison, so presence alone decides. A null key counts as missing
    /// and leaves a gap of two spaces in the line. GetKey asked as int gets the mismatch line, not
    /// the one about permitted kinds, so the mismatch is checked first.
    /// </summary>
    [Theory]
    [InlineData("GetKey", typeof(bool), true, true, null)]
    [InlineData("InputDial", typeof(string), true, true, null)]
    [InlineData("InputDial", null, true, true, null)]
    [InlineData("GetKey", null, true, true, null)]
    [InlineData("Nowhere", null, true, false, "フラグキー Nowhere がないよ")]
    [InlineData("Nowhere", typeof(bool), false, false, null)]
    [InlineData(null, typeof(bool), true, false, "フラグキー  がないよ")]
    [InlineData("GetKey", typeof(string), true, false, "フラグキー GetKey の型が合わないよ")]
    [InlineData("InputDial", typeof(bool), false, false, null)]
    [InlineData("GetKey", typeof(int), true, false, "フラグキー GetKey の型が合わないよ")]
    public void ValidateKeyChecksPresenceThenKindAndLogsOnlyWhenAsked(string? key, Type? kind, bool errorMsg, bool valid, string? line)
    {
        var refObj = f.World.Host.Create("G__Door");

        Assert.Equal(valid, f.Main.ValidateKey(key, kind, errorMsg, refObj));

        if (line == null)
        {
            Assert.Empty(f.Log.Entries);
            return;
        }
        var entry = Assert.Single(f.Log.Entries);
        Assert.Equal((Engine.LogLevel.Error, line, "G__Door"), (entry.Level, entry.Message, entry.ContextPath));
    }

    [Fact]
    public void AKindNoFlagCanHoldIsReportedWhenTheTableItselfHoldsIt()
    {
        // A second FlagMain gets its own table whose Count is an int. Presence and kind both match
        // there, which leaves only the check for bool or string to fail.
        var o = f.World.Host.Create("Other");
        o.AddComponent<CountingDefaultFlag>();
        var main = o.AddComponent<EG.FlagMain>();

        Assert.False(main.ValidateKey("Count", typeof(int), true, o));

        Assert.Equal("フラグキー Count の型に使えるのはboolとstringだけだよ", Assert.Single(f.Log.Entries).Message);
    }

    private sealed class CountingDefaultFlag : EG.BaseDefaultFlag
    {
        public override Dictionary<string, object> GetDictionary() => new() { ["Count"] = 3 };
    }

    [Theory]
    [InlineData("GetKey", typeof(bool), true, true)]
    [InlineData("AnswerDial", typeof(string), true, true)]
    [InlineData("AnswerDial", typeof(bool), false, true)]
    [InlineData("Nowhere", typeof(bool), false, true)]
    [InlineData("GetKey", typeof(int), false, false)]
    [InlineData("Nowhere", typeof(object), false, false)]
    public void MatchParamReadsTheDefaultsKindAndValidParamOnlyTheKind(string key, Type kind, bool matches, bool valid)
    {
        Assert.Equal(matches, f.Main.MatchParam(key, kind));
        Assert.Equal(valid, f.Main.ValidParam(key, kind));
    }

    [Theory]
    [InlineData("GetKey", true)]
    [InlineData("AnswerDial", true)]
    [InlineData("getkey", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void HasKeyConsultsOnlyTheDefaultTable(string? key, bool expected)
    {
        f.Main.Init(false, 1);
        // Later now lives in the running store, yet HasKey must still deny it.
        f.Main.Write("Later", true);

        Assert.Equal(expected, f.Main.HasKey(key));
        Assert.False(f.Main.HasKey("Later"));
    }
}
