using EG;

namespace Trelvin.Solve;

/// <summary>
/// The room's debug stages read as waypoints: each names the flags and items a player has at that point of the
/// authored way. A state's score counts the pairs it matches over every stage, so a search that follows the score
/// takes any step of any thread the authored way takes, and an earlier step (named by more stages) weighs more.
/// </summary>
public sealed class StageGuide
{
    private readonly List<(string Name, FlagEqualGroup[] Flags, string[] Items)> stages;
    private readonly Room room;

    public StageGuide(Room room)
    {
        this.room = room;
        var all = room.Main.GetComponent<DebugStages>();
        stages = all?.stages.Where(s => s != null)
            .Select(s => (s.name, all.FlagsOf(s).ToArray(), s.initItems.GetDictionary().Keys.ToArray()))
            .ToList() ?? [];
    }

    public IReadOnlyList<string> Names => stages.Select(s => s.Name).ToList();

    /// <summary>What the room as it stands lacks of the last stage (every flag the authored way has set by then).</summary>
    public List<string> Missing()
    {
        if (stages.Count == 0) return [];
        var (name, flags, items) = stages[^1];
        var missing = flags.Where(f => !f.Read()).Select(f => f.GetID().GetID())
            .Concat(items.Where(i => room.Items.GetItemAmount(i) == 0).Select(i => "item " + i)).ToList();
        return missing.Count > 0 ? [$"stage {name}:", .. missing] : [];
    }

    /// <summary>The score of the room as it stands, and how many stages from the first it meets in full.</summary>
    public (int Score, int Met) Measure()
    {
        var score = 0;
        var met = 0;
        var leading = true;
        foreach (var (_, flags, items) in stages)
        {
            var matched = flags.Count(f => f.Read()) + items.Count(i => room.Items.GetItemAmount(i) > 0);
            score += matched;
            leading &= matched == flags.Length + items.Length;
            if (leading) met++;
        }
        return (score, met);
    }
}
