using EG;
using Engine;
using KT;

namespace Trelvin.Tests.App;

/// <summary>
/// The room's hint list as a guide: at the start of each stage (its debug stage, where the walkthrough stood) it
/// holds that stage's hints only, its parts in the chart's order; at the very start the free thread under the
/// desk and behind the sofa is open beside the first.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class RoomHintTests
{
    public static TheoryData<string, string[]> Stages => new()
    {
        { "FirstLook", ["FirstLook", "UnderAndBehind"] },
        { "Sofa", ["Sofa", "UnderAndBehind"] },
        { "UnderAndBehind", ["UnderAndBehind"] },
        { "SketchBook", ["SketchBook"] },
        { "KnifeAndPear", ["KnifeAndPear"] },
        { "Guitar", ["Guitar"] },
        { "Screws", ["Screws", "ChairBolt"] },
        { "Cat", ["Cat"] },
        { "LightsOut", ["LightsOut", "Bat"] },
        { "Water", ["Water"] },
        { "Breaking", ["Mirror", "Picture", "Breaking"] },
        { "Moons", ["Moons"] },
        { "Safe", ["Safe"] },
        { "Robot", ["Robot"] },
        { "Clock", ["Clock"] },
        { "Power", ["Power"] },
        { "WayOut", ["CardReader", "WayOut"] },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_stage_opens_with_its_own_hints_only(string stage, string[] hints)
    {
        using var app = new AppRun(SystemLanguage.English);
        GameEntry.SetGameDefaults(false, 1);
        DebugStages.Request(stage);
        app.Open("GameScene");

        Assert.Equal(hints, app.World.FindFirst<HintMain>()!.GetActiveHintList().Select(h => h.GetUnitID()));
    }
}
