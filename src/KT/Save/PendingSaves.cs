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
    private bool commitAsked;

    public static PendingSaves Of(World? world) =>
        world == null ? withoutWorld ??= new PendingSaves() : ofWorld.GetOrCreateValue(world);

    public bool IsEmpty => entries.Count == 0;

    /// <summary>
    /// Adds or refreshes the record's entry; the write happens when <paramref name="world"/>'s frame ends, or now
    /// without one.
    /// </summary>
    public void Add(SaveRecord record, int slot, string name, World? world)
    {
        var i = IndexOf(slot, name);
        if (i >= 0) entries[i] = new PendingSave(record, slot, name);
        else entries.Add(new PendingSave(record, slot, name));
        if (world == null)
        {
            Commit();
            return;
        }
        if (commitAsked) return;
        commitAsked = true;
        world.AfterStep(Commit);
    }

    /// <summary>Forgets what was to be written into <paramref name="slot"/>: the slot is going away.</summary>
    public void Drop(int slot) => entries.RemoveAll(e => e.Slot == slot);

    /// <summary>Writes every pending record now, slot by slot; what fails stays pending.</summary>
    public void Commit()
    {
        commitAsked = false;
        if (entries.Count == 0) return;
        var slots = new List<int>();
        foreach (var e in entries)
            if (!slots.Contains(e.Slot)) slots.Add(e.Slot);
        foreach (var slot in slots)
        {
            var group = entries.FindAll(e => e.Slot == slot);
            var written = JsonSaveModel.CommitGroup(slot, group);
            entries.RemoveAll(e => e.Slot == slot && written.Contains(e.Record));
        }
    }

    private int IndexOf(int slot, string name) =>
        entries.FindIndex(e => e.Slot == slot && string.Equals(e.Name, name, StringComparison.Ordinal));
}

/// <summary>One record to be written into its slot under its name.</summary>
internal readonly record struct PendingSave(SaveRecord Record, int Slot, string Name);
