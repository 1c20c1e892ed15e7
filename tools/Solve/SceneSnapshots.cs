using Engine;

namespace Trelvin.Solve;

/// <summary>
/// Captures and restores a running scene in place. Every object's active flag and transform, every component's
/// enabled flag and every writable field is a slot; a snapshot keeps only the slots that differ from the scene as
/// first seen, and a restore writes back every slot that any snapshot ever changed. Objects and components that
/// appear later (added on first use) join with their values at that moment; sound objects are left out.
/// </summary>
public sealed class SceneSnapshots(World world, Func<SceneObject, bool> leaveOut)
{
    private readonly List<Slot> slots = [];
    private readonly List<object?> first = [];
    private readonly HashSet<object> known = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> changed = [];
    private readonly HashSet<int> changedSet = [];
    private bool changedSorted = true;
    private object[] packedKeys = [];

    public int SlotCount => slots.Count;

    public int ChangedSlotCount => changed.Count;

    public Snapshot Capture()
    {
        Register();
        var ids = new List<int>();
        var values = new List<object?>();
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            var live = s.GetShared();
            if (s.Same(live, first[i])) continue;
            ids.Add(i);
            values.Add(s.Get(ref packedKeys));
            if (changedSet.Add(i))
            {
                changed.Add(i);
                changedSorted = false;
            }
        }
        return new Snapshot(ids.ToArray(), values.ToArray());
    }

    public void Restore(Snapshot snapshot)
    {
        if (!changedSorted)
        {
            changed.Sort();
            changedSorted = true;
        }
        world.Tweens.KillAll();
        var k = 0;
        foreach (var i in changed)
        {
            while (k < snapshot.Slots.Length && snapshot.Slots[k] < i) k++;
            var value = k < snapshot.Slots.Length && snapshot.Slots[k] == i ? snapshot.Values[k] : first[i];
            slots[i].Set(value);
        }
        // Enabling objects may start their own animations; the restored state has none running.
        world.Tweens.KillAll();
    }

    private void Register()
    {
        foreach (var scene in world.SceneManager.Loaded)
            foreach (var root in scene.Roots)
                Register(root);
    }

    private void Register(SceneObject o)
    {
        if (o.IsDestroyed || leaveOut(o)) return;
        if (known.Add(o))
        {
            Add(Slot.Active(o));
            foreach (var s in Slot.Transform(o)) Add(s);
        }
        foreach (var c in o.Components)
        {
            if (!known.Add(c)) continue;
            Add(Slot.Enabled(c));
            foreach (var s in Slot.Fields(c)) Add(s);
        }
        foreach (var child in o.Children) Register(child);
    }

    private void Add(Slot s)
    {
        slots.Add(s);
        first.Add(s.Get(ref packedKeys));
    }
}
