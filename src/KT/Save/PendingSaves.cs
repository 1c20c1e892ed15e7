using System.Runtime.CompilerServices;
using Engine;

namespace KT;

/// <summary>
/// The records a world changed and has not yet written: saves asked for during a frame are written together when the
/// frame ends, so the records of a slot on disk always show one moment of play. Records whose write failed stay here
/// and are written again with the next save.
/// </summary>
internal sealed class PendingSaves
{
    private static readonly ConditionalWeakTable<World, PendingSaves> ofWorld = [];

    // Without a world (a store used outside any game) saves are not held back.
    [ThreadStatic] private static PendingSaves? withoutWorld;

    private readonly List<PendingSave> entries = [];
    // Kept from commit to commit, so a steady run of saves allocates nothing.
    private readonly List<int> slots = [];
    private readonly List<PendingSave> group = [];
    private readonly SlotCommit commit = new();
    private readonly Action commitAction;
    private bool commitAsked;

    // Whose data directory the records are written into; null for saves made outside any world.
    private readonly World? world;

    private PendingSaves(World? world)
    {
        this.world = world;
        commitAction = Commit;
    }

    public static PendingSaves Of(World? world) =>
        world == null ? withoutWorld ??= new PendingSaves(null) : ofWorld.GetValue(world, static w => new PendingSaves(w));

    public bool IsEmpty => entries.Count == 0;

    /// <summary>
    /// Adds or refreshes the record's entry; the write happens when the world's frame in progress ends, or now
    /// outside a frame.
    /// </summary>
    public void Add(SaveRecord record, int slot, string name)
    {
        var i = IndexOf(slot, name);
        if (i >= 0) entries[i] = new PendingSave(record, slot, name);
        else entries.Add(new PendingSave(record, slot, name));
        if (world is not { InStep: true })
        {
            // Outside a frame nothing else joins this change: written now, with whatever still waits from a failure.
            Commit();
            return;
        }
        if (commitAsked) return;
        commitAsked = true;
        world.AfterStep(commitAction);
    }

    /// <summary>Forgets what was to be written into <paramref name="slot"/>: the slot is going away.</summary>
    public void Drop(int slot)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Slot == slot) entries.RemoveAt(i);
    }

    /// <summary>Writes every pending record now, slot by slot; what fails stays pending.</summary>
    public void Commit()
    {
        commitAsked = false;
        if (entries.Count == 0) return;
        slots.Clear();
        foreach (var e in entries)
            if (!slots.Contains(e.Slot)) slots.Add(e.Slot);
        foreach (var slot in slots)
        {
            group.Clear();
            foreach (var e in entries)
                if (e.Slot == slot) group.Add(e);
            JsonSaveModel.CommitGroup(world, slot, group, commit);
            for (var i = entries.Count - 1; i >= 0; i--)
                if (entries[i].Slot == slot && commit.Done.Contains(entries[i].Record)) entries.RemoveAt(i);
        }
    }

    private int IndexOf(int slot, string name)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Slot == slot && string.Equals(entries[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }
}

/// <summary>One record to be written into its slot under its name.</summary>
internal readonly record struct PendingSave(SaveRecord Record, int Slot, string Name);

/// <summary>The lists one slot's commit works in, kept between commits.</summary>
internal sealed class SlotCommit
{
    /// <summary>The records written, or given up for a fault of their own: no longer pending.</summary>
    public readonly List<SaveRecord> Done = [];

    public readonly List<(PendingSave Entry, RecordFileWriter Writer, bool Direct)> Files = [];

    public readonly List<(string Temp, string Record)> Moves = [];
}
