namespace Trelvin.Solve;

/// <summary>
/// The flags and item amounts a debug stage starts a new game with, read from a room opened at that stage. The view,
/// the item order and what the scene shows are left out: a way through may stand elsewhere with the same progress.
/// </summary>
public sealed class StageState
{
    private readonly Dictionary<string, object?> flags;
    private readonly Dictionary<string, int> items;
    private readonly Dictionary<string, object?> written;

    private StageState(Room room, EG.DebugStage stage)
    {
        flags = Flags(room);
        items = Items(room);
        written = stage.initFlags.groups.Select(g => g.GetID().GetID()).Distinct().ToDictionary(id => id, id => flags.GetValueOrDefault(id));
    }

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

    /// <summary>
    /// A flag reads neither as where the search started nor as at this stage, but as a later stage has it: the way has
    /// gone on to a later thread. (A flag that comes and goes within the stretch, like an opened lid, does not count.)
    /// </summary>
    public bool Strays(Room room, IReadOnlyDictionary<string, object?> start, IEnumerable<StageState> later) =>
        (room.Flags.flags ?? []).Any(p => !Equals(start.GetValueOrDefault(p.Key), p.Value) && !Equals(flags.GetValueOrDefault(p.Key), p.Value)
                                          && later.Any(l => l.written.TryGetValue(p.Key, out var v) && Equals(v, p.Value)));

    private static Dictionary<string, object?> Flags(Room room) => (room.Flags.flags ?? []).ToDictionary(p => p.Key, p => (object?)p.Value);

    private static Dictionary<string, int> Items(Room room) =>
        room.Items.iList.Where(p => p.Value != 0).ToDictionary(p => p.Key.GetUnitID(), p => p.Value);
}
