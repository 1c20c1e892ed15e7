using EG;
using Engine;
using KT;

namespace Trelvin.Solve;

/// <summary>
/// What makes two moments of play the same state. What is saved: every flag, the amount of every item, the
/// current view (and the view before it, where a swap reads it). The order of the owned items (in the bar and in
/// the record) is left out: nothing in play reads it, only the bar's layout shows it, and keeping it would count
/// every order in which the same items were found as a state of its own. The selected item and the item bar (its
/// page, its slots and arrows) are left out too: a move selects its item itself and deselects it after, and any
/// owned item can be reached in the bar. What a tap depends on beyond that: the back views that view moves rewrote,
/// which objects are shown, which UI groups take touches, each shown dial's number, the open windows and the item
/// an open detail shows, and the shown gimmicks' own counters (the tree's shakes). Positions that movies leave behind,
/// texts and colours are not part of a state: they follow from the rest or change nothing a tap does.
/// </summary>
public sealed class StateKeys(Room room)
{
    /// <summary>
    /// A gimmick's own counter counts up to this in a state: the tree counts every shake but acts on the third, and
    /// counting on would make each further shake a state of its own, without end.
    /// </summary>
    public const int CounterCap = 4;

    private readonly SceneObject[] roots = room.GameRoot.Scene!.Roots.ToArray();
    private readonly SceneObject bar = room.Items.SceneObject;
    private readonly HashSet<SceneObject> sounds = room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<KT.Audio>(includeInactive: true)).Select(a => a.SceneObject).ToHashSet();
    private readonly ViewUnit[] views = room.Views.GetUnits();
    private readonly ItemUnit[] items = room.Items.GetUnits();
    private readonly Pager[] pagers = room.GameRoot.GetComponentsInChildren<Pager>(includeInactive: true).ToArray();
    private readonly Viewer[] viewers = room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Viewer>(includeInactive: true)).ToArray();
    // The gimmicks' own counters, from the transients they hand the game state (the pagers' numbers are keyed below).
    private readonly BaseGimmick[] counters = room.GameRoot.GetComponentsInChildren<BaseGimmick>(includeInactive: true)
        .Where(g => g is ITransientState and not PagerGimmick).ToArray();
    private readonly Dictionary<string, object?> counted = new(StringComparer.Ordinal);
    private readonly bool previousViewMatters = room.GameRoot.GetComponentsInChildren<SwapGimmick>(includeInactive: true).Any(s => s.priorityPreViews.Count > 0);

    public StateKey Of()
    {
        var h = new KeyHasher();
        foreach (var (key, value) in room.Flags.flags ?? [])
        {
            h.Add(key);
            if (value is bool b) h.Add(b);
            else h.Add(value as string);
        }
        foreach (var unit in items)
            h.Add(room.Items.iList.GetValueOrDefault(unit));
        var (current, previous) = room.Views.vIDs;
        h.Add(current);
        if (previousViewMatters) h.Add(previous);
        foreach (var v in views) h.Add(v.GetViewIDB());
        foreach (var root in roots) Shown(root, h);
        foreach (var p in pagers)
            if (p.SceneObject.ActiveInHierarchy) h.Add(p.currentNum);
        foreach (var w in viewers)
        {
            h.Add(w.isOn);
            if (w.isOn && w.GetComponent<ItemDetail>() is { } detail) h.Add(detail.nowID);
        }
        foreach (var n in ShownCounters()) h.Add(n);
        h.Add(string.Join(",", room.RequestedScenes));
        return h.Key;
    }

    /// <summary>The shown gimmicks' own counters added up (each capped as in the key): how far repeated taps have come.</summary>
    public int CounterTotal() => ShownCounters().Sum();

    private IEnumerable<int> ShownCounters()
    {
        foreach (var g in counters)
        {
            if (!g.SceneObject.ActiveInHierarchy) continue;
            counted.Clear();
            ((ITransientState)g).CaptureTransients(counted);
            foreach (var v in counted.Values)
                if (v is int n) yield return Math.Min(n, CounterCap);
        }
    }

    // What lies under a hidden object counts once it shows: showing a view or a detail synchronises it afresh,
    // so what was left there before (a detail shown last, a view not entered yet) changes no tap.
    private void Shown(SceneObject o, KeyHasher h)
    {
        h.Add(o.ActiveSelf);
        // Groups are added on first use (the touch blocker's, the view slide's); a missing one lets touches through.
        h.Add(o.GetComponent<UIGroup>() is { blocksPointer: false });
        if (!o.ActiveSelf || sounds.Contains(o) || o == bar) return;
        foreach (var child in o.Children) Shown(child, h);
    }
}
