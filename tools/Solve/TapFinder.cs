using Engine;

namespace Trelvin.Solve;

/// <summary>
/// Finds what a player can tap now: every object under the game root with a live pointer handler that the
/// pointer dispatch's hit test reaches at the centre of its drawn picture, where a player aims, so an object
/// hidden, covered there or outside its mask is not tapped. The item bar's slots and page arrows are not among
/// them: items are selected through the inventory, wherever the bar's page stands.
/// </summary>
public sealed class TapFinder(Room room)
{
    private readonly SceneObject bar = room.Items.SceneObject;

    /// <summary>Every object that could take a tap in some state (shown or not), in hierarchy order.</summary>
    public IEnumerable<SceneObject> Candidates() =>
        room.GameRoot.GetComponentsInChildren<Component>(includeInactive: true)
            .Where(IsHandler).Select(c => c.SceneObject).Where(o => !InBar(o)).Distinct();

    /// <summary>
    /// Whether the player can reach the item bar now: a tap on its middle lands on the bar (a window over it would
    /// take the tap instead). Any owned item is then within reach, a page turn or two away, wherever the bar's page
    /// and its layout stand.
    /// </summary>
    public bool BarReachable()
    {
        var r = bar.Transform.LocalRect;
        var hit = room.World.Pointer.HitTest(bar.Transform.LocalToWorld(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)));
        return hit != null && InBar(hit);
    }

    private bool InBar(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == bar) return true;
        return false;
    }

    /// <summary>The objects that take a tap now, each with the point to tap.</summary>
    public List<Tap> Tappable()
    {
        var drawn = Drawn();
        var found = new List<Tap>();
        foreach (var c in room.GameRoot.GetComponentsInChildren<Component>(includeInactive: false))
        {
            if (!c.IsActiveAndEnabled || !IsHandler(c)) continue;
            var o = c.SceneObject;
            if (found.Count > 0 && found[^1].Path == o.Path || InBar(o)) continue;
            if (PointOn(o, drawn) is { } p) found.Add(new Tap(o.Path, p));
        }
        return found;
    }

    /// <summary>The centre of <paramref name="o"/>'s drawn picture when a tap there reaches it, else null.</summary>
    public Vector2? PointOn(SceneObject o) => PointOn(o, Drawn());

    private Vector2? PointOn(SceneObject o, TapPictures drawn)
    {
        var r = drawn.Of(o);
        if (r.Width <= 0 || r.Height <= 0) return null;
        var p = TapAim.Centre(r);
        return TapAim.Receiver(room.World.Pointer.HitTest(p)) == o ? p : null;
    }

    /// <summary>Where a tap on <paramref name="o"/> is aimed now and what takes it there; null when nothing of it is drawn.</summary>
    public (Vector2 Point, SceneObject? Receiver)? Aim(SceneObject o)
    {
        var r = Drawn().Of(o);
        if (r.Width <= 0 || r.Height <= 0) return null;
        var p = TapAim.Centre(r);
        return (p, TapAim.Receiver(room.World.Pointer.HitTest(p)));
    }

    private TapPictures Drawn()
    {
        var list = new DrawList();
        new DrawListBuilder().Build(room.World, list);
        return new TapPictures(list);
    }

    private static bool IsHandler(Component c) => TapAim.IsHandler(c);
}
