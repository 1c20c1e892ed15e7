namespace Trelvin.Solve;

/// <summary>
/// The flags and item amounts a debug stage starts a new game with, read from a room opened at that stage. The view,
/// the item order and what the scene shows are left out: a way through may stand elsewhere with the same progress.
/// So are the flags that only record a once-only line shown: a player who took another order may never see it.
/// </summary>
public sealed class StageState
{
    private readonly Dictionary<string, object?> flags;
    private readonly Dictionary<string, int> items;
    private readonly Dictionary<string, object?> written;

    private StageState(Room room, EG.DebugStage stage)
    {
        LineOnly = LineOnlyFlags(room);
        flags = Flags(room);
        items = Items(room);
        written = stage.initFlags.groups.Select(g => g.GetID().GetID()).Distinct().Where(id => !LineOnly.Contains(id))
            .ToDictionary(id => id, id => flags.GetValueOrDefault(id));
    }

    /// <summary>Flags a once-only line writes and nothing else reads: not progress.</summary>
    public IReadOnlySet<string> LineOnly { get; }

    /// <summary>Opens the scene at the stage and reads what it set.</summary>
    public static StageState Read(string scene, string? contentRoot, string stage)
    {
        using var room = Room.Open(scene, contentRoot, stage);
        var found = room.Main.GetComponent<EG.DebugStages>()?.Find(stage) ?? throw new ArgumentException($"{scene} has no debug stage {stage}");
        return new StageState(room, found);
    }

    public bool Matches(Room room) =>
        Flags(room) is var now && now.Count == flags.Count && now.All(p => flags.TryGetValue(p.Key, out var v) && Equals(v, p.Value))
        && Items(room) is var owned && owned.Count == items.Count && owned.All(p => items.GetValueOrDefault(p.Key) == p.Value);

    /// <summary>
    /// The stage's progress is there, whatever else has come too: every flag the stage writes reads as it does there, and every item it gives is owned at least as often.
    /// </summary>
    public bool IsMet(Room room) =>
        written.All(p => Equals(room.Flags.flags?.GetValueOrDefault(p.Key), p.Value)) && items.All(p => room.Items.GetItemAmount(p.Key) >= p.Value);

    /// <summary>What the room lacks of the stage's progress: the flags that read otherwise, the items not owned as often.</summary>
    public IEnumerable<string> Missing(Room room) =>
        written.Where(p => !Equals(room.Flags.flags?.GetValueOrDefault(p.Key), p.Value)).Select(p => p.Key)
            .Concat(items.Where(p => room.Items.GetItemAmount(p.Key) < p.Value).Select(p => "item " + p.Key));

    /// <summary>
    /// How near the room stands to the stage from where the search started: each flag and item amount changed to the
    /// stage's counts for it, each changed to anything else (a later thread begun, a lid left open) against it.
    /// </summary>
    public int Score(Room room, IReadOnlyDictionary<string, object?> start, IReadOnlyDictionary<string, int> startItems)
    {
        var score = 0;
        foreach (var (key, value) in room.Flags.flags ?? [])
            if (!LineOnly.Contains(key) && !Equals(start.GetValueOrDefault(key), value)) score += Equals(flags.GetValueOrDefault(key), value) ? 1 : -1;
        foreach (var (item, amount) in Items(room).Concat(startItems.Where(p => room.Items.GetItemAmount(p.Key) == 0).Select(p => KeyValuePair.Create(p.Key, 0))))
            if (startItems.GetValueOrDefault(item) != amount) score += items.GetValueOrDefault(item) == amount ? 1 : -1;
        return score;
    }

    private Dictionary<string, object?> Flags(Room room) =>
        (room.Flags.flags ?? []).Where(p => !LineOnly.Contains(p.Key)).ToDictionary(p => p.Key, p => (object?)p.Value);

    // The stages' own lists name every kind of flag, so they do not count as readers.
    private static HashSet<string> LineOnlyFlags(Room room)
    {
        var lines = new HashSet<string>();
        var others = new HashSet<string>();
        foreach (var component in room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Engine.Component>(includeInactive: true)))
        {
            if (component is EG.DebugStages) continue;
            var into = component is FirstLine ? lines : others;
            EG.AuthoredWalker.Walk(component, found =>
            {
                if (found.Value is EG.FlagID { flagID: not "" } f) into.Add(f.flagID);
            });
        }
        lines.ExceptWith(others);
        return lines;
    }

    private static Dictionary<string, int> Items(Room room) =>
        room.Items.iList.Where(p => p.Value != 0).ToDictionary(p => p.Key.GetUnitID(), p => p.Value);
}
