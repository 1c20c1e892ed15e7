/*
 * Checks which flags a debug stage writes, with and without the flags of the stages before it.
 * FlagsOf gives the list of writes and Run applies a stage by name, so both the plan and the
 * resulting flag values are compared. The collection attribute keeps these tests from running in
 * parallel with others in the same collection.
 */
using EG;
using Framework.Tests.Fixtures;

namespace Framework.Tests.Core;

/// <summary>Debug stages written as the change from the stage before: a stage writes every stage's flags up to it.</summary>
[Collection("entry state")]
public sealed class DebugStagesTests : IDisposable
{
    /// <summary>
    /// No stage mentions Taken, so it shows that an unlisted flag keeps its starting value.
    /// </summary>
    private readonly GameFixture game = new GameFixture().View("Hall")
        .Flag("Lit", false).Flag("Open", false).Flag("Taken", false).Flag("Code", "0");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A bool becomes a bool comparison with the group's default type; any other value must be a
    /// string, or the cast throws.
    /// </summary>
    private static DebugStage Stage(string name, params (string Key, object Value)[] flags)
    {
        var stage = new DebugStage { name = name };
        foreach (var (key, value) in flags)
        {
            stage.initFlags.groups.Add(value is bool b
                ? new FlagEqualGroup { valueBoolL = new FlagID(key, FlagIDType.BR, ""), valueBoolR = b }
                : new FlagEqualGroup { type = FlagInputType.ValS, valueStringL = new FlagID(key, FlagIDType.SR, ""), valueStringR = (string)value });
        }
        return stage;
    }

    // The lamp lit first, then the door opened and the lamp put out again, then the code typed.
    [Theory]
    [InlineData(true, "Lit = False, Open = True, Code = 42", "False True False 42")]
    [InlineData(false, "Code = 42", "False False False 42")]
    public void A_stage_writes_its_own_flags_on_those_before_it_when_cumulative(bool cumulative, string writes, string read)
    {
        game.Start();
        var stages = game.Main.SceneObject.AddComponent<DebugStages>();
        stages.cumulative = cumulative;
        stages.stages = [Stage("First", ("Lit", true)), Stage("Door", ("Open", true), ("Lit", false)), Stage("Code", ("Code", "42"))];
        var last = stages.Find("Code")!;

        // When cumulative, a later stage overrides an earlier value but the flag keeps its first
        // place: Lit is set true by First and false by Door, and comes out once, in front, as
        // False.
        var written = stages.FlagsOf(last);
        Assert.True(stages.Run("Code", game.GameRoot));

        Assert.Equal(writes, string.Join(", ", written.Select(g => $"{g.GetID().GetID()} = {(g.type == FlagInputType.ValS ? g.valueStringR : g.valueBoolR)}")));
        Assert.Equal(read, $"{game.Flags.Read("Lit")} {game.Flags.Read("Open")} {game.Flags.Read("Taken")} {game.Flags.Read<string>("Code")}");
    }
}
