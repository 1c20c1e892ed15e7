/*
 * Checks the authoring side of flag references: which keys a FlagID offers, how it judges its own
 * key, and which references a FlagEqualGroup validates for its input type. The game is built from
 * five default flags, three booleans and two texts, and all answers are derived from that table.
 * xUnit creates the class anew for each case, so each has its own world and directory, which
 * Dispose removes.
 */
using EG;
using Framework.Tests.Fixtures;

namespace Framework.Tests.Flag;

public sealed class FlagAuthoringCheckTests : IDisposable
{
    // Checks run on the default table, so the game is built but never started.
    private readonly GameFixture game = new GameFixture()
        .Flag("AttachMoon1Key", false)
        .Flag("GetKey", false)
        .Flag("ItemInBox", "0")
        .Flag("AttachStar", true)
        .Flag("PagerDial", "3")
        .Build();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// BR and BN offer the boolean keys, SR and SN the texts; "0" and "3" count as texts because
    /// they are strings. "Moon" finds "AttachMoon1Key", so the filter matches inside a key as well
    /// as at its start. X offers nothing.
    /// </summary>
    [Theory]
    [InlineData(FlagIDType.BR, "", new[] { "AttachMoon1Key", "GetKey", "AttachStar" })]
    [InlineData(FlagIDType.BN, "Attach", new[] { "AttachMoon1Key", "AttachStar" })]
    [InlineData(FlagIDType.SR, "", new[] { "ItemInBox", "PagerDial" })]
    [InlineData(FlagIDType.SN, "Pager", new[] { "PagerDial" })]
    [InlineData(FlagIDType.BR, "Moon", new[] { "AttachMoon1Key" })]
    [InlineData(FlagIDType.X, "", new string[0])]
    public void Offered_keys_are_those_of_the_kind_that_contain_the_filter_in_table_order(FlagIDType type, string filter, string[] expected)
    {
        Assert.Equal(expected, new FlagID("", type, filter).GetFlagIDs());
    }

    /// <summary>
    /// A key fails one check at a time: "Missing" fails HasID but passes MatchType, and "GetKey" as
    /// SR does the reverse. An empty key is reported by IsEmpty only for BR and SR, so BN and SN
    /// may stay unset. X passes every check, even with a missing key.
    /// </summary>
    [Theory]
    [InlineData(FlagIDType.BR, "", true, true, true)]
    [InlineData(FlagIDType.BN, "", true, true, false)]
    [InlineData(FlagIDType.SN, "", true, true, false)]
    [InlineData(FlagIDType.SR, "", true, true, true)]
    [InlineData(FlagIDType.BR, "GetKey", true, true, false)]
    [InlineData(FlagIDType.SR, "GetKey", true, false, false)]
    [InlineData(FlagIDType.BN, "ItemInBox", true, false, false)]
    [InlineData(FlagIDType.BR, "Missing", false, true, false)]
    [InlineData(FlagIDType.X, "Missing", true, true, false)]
    [InlineData(FlagIDType.X, "", true, true, false)]
    public void A_reference_is_checked_for_its_key_its_kind_and_emptiness(FlagIDType type, string key, bool hasID, bool matchType, bool isEmpty)
    {
        var flag = new FlagID(key, type, "");

        Assert.Equal(hasID, flag.HasID());
        Assert.Equal(!hasID, flag.NotHasID());
        Assert.Equal(matchType, flag.MatchType());
        Assert.Equal(!matchType, flag.NotMatchType());
        Assert.Equal(isEmpty, flag.IsEmpty());
    }

    [Fact]
    public void Editor_reads_answer_from_the_default_table()
    {
        Assert.True(new FlagID("AttachStar", FlagIDType.BR, "").ReadInEditor());
        Assert.Equal("3", new FlagID("PagerDial", FlagIDType.SR, "").ReadStringInEditor());
    }

    [Theory]
    [InlineData(FlagInputType.ValB, "valueBoolL:BR")]
    [InlineData(FlagInputType.ValS, "valueStringL:SR")]
    [InlineData(FlagInputType.FlagB, "flagBoolL:BR flagBoolR:BR")]
    [InlineData(FlagInputType.FlagS, "flagStringL:SR flagStringR:SR")]
    public void Editing_a_group_validates_only_the_pair_in_use(FlagInputType type, string validated)
    {
        // The type has to be set first, as UpdateOnEditor picks the pair from it. For ValB only
        // valueBoolL stays BR and the other five references become X, which exempts them from the
        // checks.
        var g = new FlagEqualGroup { type = type };

        g.UpdateOnEditor();

        // The order matters: each left reference precedes its right partner, which fixes the
        // joined text and makes First below return the left one.
        var refs = new (string Name, FlagID Ref)[]
        {
            ("valueBoolL", g.valueBoolL), ("flagBoolL", g.flagBoolL), ("valueStringL", g.valueStringL),
            ("flagStringL", g.flagStringL), ("flagBoolR", g.flagBoolR), ("flagStringR", g.flagStringR),
        };
        Assert.Equal(validated, string.Join(" ", refs.Where(r => r.Ref.type != FlagIDType.X).Select(r => $"{r.Name}:{r.Ref.type}")));
        // GetID has to return the very reference object on the left of the pair in use, not an
        // equal one.
        Assert.Same(g.GetID(), refs.First(r => r.Ref.type != FlagIDType.X).Ref);
    }

    [Fact]
    public void Factories_give_the_four_kinds_with_their_filter()
    {
        Assert.Equal((FlagIDType.BR, "Attach"), (FlagID.CreateBool("Attach").type, FlagID.CreateBool("Attach").filter));
        Assert.Equal(FlagIDType.SR, FlagID.CreateString("Input").type);
        Assert.Equal(FlagIDType.BN, FlagID.CreateBoolNullable("Get").type);
        Assert.Equal(FlagIDType.SN, FlagID.CreateStringNullable("Pager").type);
        // A plain new FlagID is a required boolean reference with an empty key and no filter.
        Assert.Equal((FlagIDType.BR, "", ""), (new FlagID().type, new FlagID().flagID, new FlagID().filter));
    }
}
