using Engine;

namespace Trelvin.Solve.Oracle;

// Playing one action on the room as it stands.
public sealed partial class GameOracle
{
    // Plays the action; false when it takes no tap here. The guard gets what decided whether it could be played.
    private bool Perform(OracleAction a, HashSet<int> guard)
    {
        switch (a.Kind)
        {
            case ActionKind.Tap:
                return TapOn(a.Target!, guard);
            case ActionKind.DetailTap:
                return InDetail(a, guard);
            case ActionKind.Select:
                guard.Add(index.Item(a.Item!));
                if (room.Items.GetItemAmount(a.Item!) <= 0 || !finder.BarReachable()) return false;
                recorder.Phase = TracePhase.Act;
                if (room.Items.selectID != a.Item) room.Items.Select(a.Item!);
                recorder.Written.Add(index.Selection);
                return true;
            case ActionKind.Deselect:
                guard.Add(index.Selection);
                if (room.Items.selectID == "") return false;
                recorder.Phase = TracePhase.Act;
                room.Items.Deselect();
                recorder.Written.Add(index.Selection);
                return true;
            case ActionKind.Code:
                return TypeCode(a, guard);
        }
        return false;
    }

    private bool TapOn(SceneObject target, HashSet<int> guard)
    {
        var aim = finder.Aim(target);
        Shown(target, guard);
        if (aim is not { } at) return false;
        if (at.Receiver is { } over && over != target) Shown(over, guard);
        Covering(target, at.Point, guard);
        if (at.Receiver != target) return false;
        recorder.Phase = TracePhase.Act;
        room.Tap(at.Point);
        return true;
    }

    // The detail is opened as a player does (the item selected, then tapped again), the target tapped, the detail closed.
    private bool InDetail(OracleAction a, HashSet<int> guard)
    {
        var item = a.Item!;
        guard.Add(index.Item(item));
        if (room.Items.GetItemAmount(item) <= 0 || !finder.BarReachable() || room.Items.iDetail is not { } detail) return false;
        if (room.Items.selectID != item) room.Items.Select(item);
        room.Items.Select(item);
        room.Settle();
        var played = detail.IsOn() && TapOn(a.Target!, guard);
        recorder.Phase = TracePhase.Off;
        if (detail.IsOn())
        {
            detail.CloseDetail();
            room.Settle();
        }
        return played;
    }

    private bool TypeCode(OracleAction a, HashSet<int> guard)
    {
        foreach (var key in codes.KeypadKeys)
            if (codes.IsKeyOf(key, a.Flag!)) Shown(key, guard);
        if (codes.KeypadTaps(a.Flag!, a.Code!) is not { } taps) return false;
        recorder.Phase = TracePhase.Act;
        foreach (var t in taps) room.Tap(t.Point);
        return true;
    }

    // Whatever a sync shows or hides where the tap lands could cover it in another state, hidden here or not: an
    // object counts when its rectangle or one below it holds the point.
    // Objects of other views are never over it: the view is read.
    private void Covering(SceneObject target, Vector2 point, HashSet<int> guard)
    {
        var view = ViewOf(target);
        foreach (var o in recorder.ShownObjects)
            if (ViewOf(o) is not { } v || v == view)
                if (Holds(o, point)) guard.UnionWith(recorder.ShownBy(o));
    }

    private static SceneObject? ViewOf(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<EG.ViewUnit>() != null) return p;
        return null;
    }

    private static bool Holds(SceneObject o, Vector2 point)
    {
        var r = o.Transform.LocalRect;
        var a = o.Transform.LocalToWorld(new Vector2(r.X, r.Y));
        var b = o.Transform.LocalToWorld(new Vector2(r.X + r.Width, r.Y + r.Height));
        if (point.X >= Math.Min(a.X, b.X) && point.X <= Math.Max(a.X, b.X) && point.Y >= Math.Min(a.Y, b.Y) && point.Y <= Math.Max(a.Y, b.Y)) return true;
        foreach (var c in o.Children)
            if (Holds(c, point)) return true;
        return false;
    }

    // What the restore's syncs read that showed or hid the object or one above it.
    private void Shown(SceneObject o, HashSet<int> guard)
    {
        for (var p = o; p != null; p = p.Parent) guard.UnionWith(recorder.ShownBy(p));
    }
}
