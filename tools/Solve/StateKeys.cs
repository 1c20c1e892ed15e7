using EG;
using Engine;
using KT;

namespace Trelvin.Solve;

/// <summary>
/// What makes two moments of play the same state. What is saved: every flag, the owned items with their
/// amounts in bar order and in the record's order, the current view (and the view before it, where a swap
/// reads it). What a tap depends on beyond that: the selected item, the back views that view moves rewrote,
/// which objects are shown, which UI groups take touches, each dial's number, the open windows and the item an
/// open detail shows, and the gimmicks' own counters (the tree's shakes). Positions that movies leave behind,
/// texts and colours are not part of a state: they follow from the rest or change nothing a tap does.
/// </summary>
public sealed class StateKeys(Room room)
{
    private readonly SceneObject[] objects = room.GameRoot.Scene!.Roots.SelectMany(Tree).ToArray();
    private readonly ViewUnit[] views = room.Views.GetUnits();
    private readonly Pager[] pagers = room.GameRoot.GetComponentsInChildren<Pager>(includeInactive: true).ToArray();
    private readonly Viewer[] viewers = room.GameRoot.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Viewer>(includeInactive: true)).ToArray();
    private readonly (BaseGimmick Gimmick, Func<object, object?>[] Counters)[] counters = Counters(room.GameRoot);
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
        h.Add(room.Items.ownItems.Count);
        foreach (var unit in room.Items.ownItems)
        {
            h.Add(unit.GetUnitID());
            h.Add(room.Items.iList.GetValueOrDefault(unit));
        }
        foreach (var unit in room.Items.iList.Keys) h.Add(unit.GetUnitID());
        h.Add(room.Items.selectID);
        var (current, previous) = room.Views.vIDs;
        h.Add(current);
        if (previousViewMatters) h.Add(previous);
        foreach (var v in views) h.Add(v.GetViewIDB());
        foreach (var o in objects)
        {
            h.Add(o.ActiveSelf);
            // Groups are added on first use (the touch blocker's, the view slide's); a missing one lets touches through.
            h.Add(o.GetComponent<UIGroup>() is { blocksPointer: false });
        }
        foreach (var p in pagers) h.Add(p.currentNum);
        foreach (var w in viewers)
        {
            h.Add(w.isOn);
            if (w.isOn && w.GetComponent<ItemDetail>() is { } detail) h.Add(detail.nowID);
        }
        foreach (var (g, fields) in counters)
            foreach (var f in fields)
                h.Add((int)f(g)!);
        h.Add(string.Join(",", room.RequestedScenes));
        return h.Key;
    }

    // Objects created in play (sounds, effects) are not part of a state.
    private static IEnumerable<SceneObject> Tree(SceneObject o) => new[] { o }.Concat(o.Children.SelectMany(Tree));

    private static (BaseGimmick, Func<object, object?>[])[] Counters(SceneObject root) =>
        root.GetComponentsInChildren<BaseGimmick>(includeInactive: true)
            .Select(g => (g, g.GetType().GetFields().Where(f => f.FieldType == typeof(int) && f.IsDefined(typeof(NonAuthoredAttribute), true))
                .Select(f => (Func<object, object?>)f.GetValue).ToArray()))
            .Where(p => p.Item2.Length > 0)
            .ToArray();
}
