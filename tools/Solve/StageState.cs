namespace Trelvin.Solve;

/// <summary>
/// The flags and item amounts a debug stage starts a new game with, read from a room opened at that stage. The view,
/// the item order and what the scene shows are left out: a way through may stand elsewhere with the same progress.
/// So are the flags that are one component's own memory (a once-only line shown, which moon sits in a hole that
/// takes either): a player who took another order may never see that line, or may have swapped the moons.
/// A stage is met whatever its keypads and dials read: a dial turned on past its answer, once what it opens is open,
/// is no less progress, and while anything still reads a dial the search can turn it back.
/// </summary>
public sealed class StageState
{
    private readonly Dictionary<string, object?> flags;
    private readonly Dictionary<string, int> items;
    private readonly Dictionary<string, object?> written;
    private readonly Dictionary<string, string[]> takers;
    private readonly HashSet<string> entries;

    private StageState(Room room, EG.DebugStages all, EG.DebugStage stage)
    {
        OwnFlags = OwnFlagsOf(room);
        takers = Takers(room);
        flags = Flags(room);
        items = Items(room);
        entries = CodeEntries.EntryFlags(room.GameRoot);
        written = all.FlagsOf(stage).Select(g => g.GetID().GetID()).Distinct().Where(id => !OwnFlags.Contains(id) && !entries.Contains(id))
            .ToDictionary(id => id, id => flags.GetValueOrDefault(id));
    }

    /// <summary>The flags the stage's progress is made of, with the values it gives them.</summary>
    public IReadOnlyDictionary<string, object?> Written => written;

    /// <summary>Flags that are one component's own memory (a line seen, the item a place holds), not progress.</summary>
    public IReadOnlySet<string> OwnFlags { get; }

    /// <summary>Opens the scene at the stage and reads what it set.</summary>
    public static StageState Read(string scene, string? contentRoot, string stage)
    {
        using var room = Room.Open(scene, contentRoot, stage);
        var all = room.Main.GetComponent<EG.DebugStages>();
        var found = all?.Find(stage) ?? throw new ArgumentException($"{scene} has no debug stage {stage}");
        return new StageState(room, all!, found);
    }

    public bool Matches(Room room) =>
        Flags(room) is var now && now.Count == flags.Count && now.All(p => entries.Contains(p.Key) || flags.TryGetValue(p.Key, out var v) && Equals(v, p.Value))
        && Items(room) is var owned && owned.Count == items.Count && owned.All(p => items.GetValueOrDefault(p.Key) == p.Value);

    /// <summary>
    /// The stage's progress is there, whatever else has come too: every flag the stage writes reads as it does there,
    /// and every item it gives is owned at least as often, or has gone as it has by a later stage: owned as often
    /// there, and every gimmick that takes it reading there as it does in the room (an item used early where the way
    /// uses it later, not on the wrong gimmick).
    /// </summary>
    public bool IsMet(Room room, IReadOnlyList<StageState> later) =>
        written.All(p => Equals(Read(room, p.Key), p.Value))
        && items.All(p => room.Items.GetItemAmount(p.Key) >= p.Value || later.Any(s => s.HasGone(p.Key, room)));

    private bool HasGone(string item, Room room) =>
        items.GetValueOrDefault(item) == room.Items.GetItemAmount(item) && takers.TryGetValue(item, out var by)
        && by.All(f => Equals(Read(room, f), flags.GetValueOrDefault(f)));

    /// <summary>What the room lacks of the stage's progress: the flags that read otherwise, the items not owned as often.</summary>
    public IEnumerable<string> Missing(Room room) =>
        written.Where(p => !Equals(Read(room, p.Key), p.Value)).Select(p => p.Key)
            .Concat(items.Where(p => room.Items.GetItemAmount(p.Key) < p.Value).Select(p => "item " + p.Key));

    /// <summary>
    /// How near the room stands to the stage from where the search started: each flag and item amount changed to the
    /// stage's counts for it, each changed to anything else (a later thread begun, a lid left open) against it.
    /// </summary>
    public int Score(Room room, IReadOnlyDictionary<string, object?> start, IReadOnlyDictionary<string, int> startItems)
    {
        var score = 0;
        foreach (var (key, value) in room.Flags.flags ?? [])
            if (!OwnFlags.Contains(key) && !Equals(start.GetValueOrDefault(key), value)) score += Equals(flags.GetValueOrDefault(key), value) ? 1 : -1;
        foreach (var (item, amount) in Items(room).Concat(startItems.Where(p => room.Items.GetItemAmount(p.Key) == 0).Select(p => KeyValuePair.Create(p.Key, 0))))
            if (startItems.GetValueOrDefault(item) != amount) score += items.GetValueOrDefault(item) == amount ? 1 : -1;
        return score;
    }

    private static object? Read(Room room, string key) => room.Flags.flags?.GetValueOrDefault(key);

    private Dictionary<string, object?> Flags(Room room) =>
        (room.Flags.flags ?? []).Where(p => !OwnFlags.Contains(p.Key)).ToDictionary(p => p.Key, p => (object?)p.Value);

    // A once-only line's flag and the flag an attach gimmick keeps which item it holds in are memory, unless
    // anything else refers to them. The stages' own lists name every kind of flag, so they do not count.
    private static HashSet<string> OwnFlagsOf(Room room)
    {
        var memory = new HashSet<string>();
        var others = new HashSet<string>();
        foreach (var component in room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Engine.Component>(includeInactive: true)))
        {
            if (component is EG.DebugStages) continue;
            EG.AuthoredWalker.Walk(component, found =>
            {
                if (found.Value is not EG.FlagID { flagID: not "" } f) return;
                var own = component is FirstLine || component is EG.AttachItemGimmick && found.Field == nameof(EG.AttachItemGimmick.multipleAttachFlag);
                (own ? memory : others).Add(f.flagID);
            });
        }
        memory.ExceptWith(others);
        return memory;
    }

    // Each item's takers, by the flag each sets when it takes the item.
    private static Dictionary<string, string[]> Takers(Room room)
    {
        var found = new List<(string Item, string Flag)>();
        foreach (var c in room.GameRoot.GetComponentsInChildren<EG.AttachItemGimmick>(includeInactive: true))
            found.AddRange(c.usableItems.groups.Select(g => (g.itemID.GetID(), c.attachFlag.GetID())));
        foreach (var c in room.GameRoot.GetComponentsInChildren<EG.UnlockerGimmick>(includeInactive: true))
            found.AddRange(c.itemUseGroups.groups.Select(g => (g.itemID.GetID(), c.unlockFlag.GetID())));
        return found.Where(t => t.Item != "" && t.Flag != "").GroupBy(t => t.Item).ToDictionary(g => g.Key, g => g.Select(t => t.Flag).Distinct().ToArray());
    }

    private static Dictionary<string, int> Items(Room room) =>
        room.Items.iList.Where(p => p.Value != 0).ToDictionary(p => p.Key.GetUnitID(), p => p.Value);
}
