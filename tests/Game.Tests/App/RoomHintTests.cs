using System.Text.RegularExpressions;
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

    /// <summary>
    /// The hints as a player meets them: a title or picture names an item only when the hint's unlock guarantees
    /// it was found (its own "Get" conditions and those of the hints whose closing flag it waits for), the free
    /// pages hold none of the answer's numbers or sequences, and no line starts with a space.
    /// </summary>
    [Fact]
    public void Hints_show_only_what_was_found_and_their_free_pages_keep_the_answer()
    {
        using var app = new AppRun(SystemLanguage.English);
        app.Open("GameScene");
        var items = app.World.FindFirst<ItemMain>()!;
        var names = app.Host.Services.Assets!.Load<ScriptableTextData>("data/text/items.yaml").items.Select(r => (r.ID, JP: r.strJP, EN: r.strEN)).ToList();
        var ids = items.GetUnitIDs();
        // The hint window is closed: its units are found under it, not among the active objects.
        var units = app.Find("Canvas/HintDetail/Hints").Children.Select(c => c.GetComponent<HintUnit>()).OfType<HintUnit>().ToList();
        Assert.NotEmpty(units);
        var faults = new List<string>();
        foreach (var unit in units)
        {
            var name = unit.GetUnitID();
            var found = Found(unit, units, ids, []);
            var bubble = unit.SceneObject.GetComponent<HintBubble>()!;
            var text = bubble.txtData!;
            var picture = unit.SceneObject.Find("Bubble/Picture")?.GetComponent<Image>()?.sprite?.Path ?? "";
            var shown = Path.GetFileNameWithoutExtension(picture).Split('_')[0];
            if (picture.Contains("/items/", StringComparison.Ordinal) && !found.Any(id => id.Equals(shown, StringComparison.OrdinalIgnoreCase)))
                faults.Add($"{name}: its picture {picture} shows an item its unlock does not guarantee");
            foreach (var (id, jp, en) in names.Where(n => ids.Contains(n.ID) && !found.Contains(n.ID)))
            {
                if (text.GetTextJP("Title").Contains(jp, StringComparison.Ordinal) || text.GetTextEN("Title").Contains(en, StringComparison.OrdinalIgnoreCase))
                    faults.Add($"{name}: its title names {id}, which its unlock does not guarantee");
            }
            var answer = text.GetTextJP("3") + " " + text.GetTextEN("3");
            var codes = Codes(answer);
            foreach (var page in new[] { "1", "2" })
                foreach (var free in new[] { text.GetTextJP(page), text.GetTextEN(page) })
                    foreach (var code in codes.Where(c => Regex.IsMatch(free, @"(?<!\d)" + Regex.Escape(c) + @"(?!\d)")))
                        faults.Add($"{name}: free page {page} gives away \"{code}\" of the answer");
            foreach (var row in text.items)
                foreach (var line in (row.strJP + "\n" + row.strEN).Split('\n'))
                    if (line.Length > 0 && char.IsWhiteSpace(line[0])) faults.Add($"{name}: a line of page {row.ID} starts with a space");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // What gives an answer away: each number in it, and any three steps in a row of a sequence ("up, left, up").
    private static HashSet<string> Codes(string answer)
    {
        var codes = Regex.Matches(answer, @"\d+").Select(m => m.Value).ToHashSet();
        foreach (Match m in Regex.Matches(answer, @"[^\s、。：:]+(?:・[^\s、。]+){2,}|\w+(?:, \w+){2,}"))
        {
            var separator = m.Value.Contains('・') ? "・" : ", ";
            var steps = m.Value.Split(separator);
            for (var i = 0; i + 3 <= steps.Length; i++) codes.Add(string.Join(separator, steps[i..(i + 3)]));
        }
        return codes;
    }

    // The items the hint's unlock guarantees: those of its "Get" conditions, and those guaranteed to every hint
    // that closes on a flag it waits for.
    private static HashSet<string> Found(HintUnit unit, List<HintUnit> units, List<string> ids, HashSet<HintUnit> seen)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        if (!seen.Add(unit)) return found;
        foreach (var g in unit.flag.groups.Where(g => g.UseValueBool() && g.GetValueBoolR()))
        {
            var key = g.GetID().GetID();
            if (key.StartsWith("Get", StringComparison.Ordinal))
            {
                var id = key[3..];
                found.Add(ids.Contains(id) ? id : id.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9'));
            }
            foreach (var before in units.Where(u => u.flag.groups.Any(b => b.UseValueBool() && !b.GetValueBoolR() && b.GetID().GetID() == key)))
                found.UnionWith(Found(before, units, ids, seen));
        }
        return found;
    }
}
