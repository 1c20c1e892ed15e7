using EG;
using Engine;

namespace Trelvin.Tests.Room;

/// <summary>
/// Compares what the room's views draw with the pictures that mirror them: each <see cref="MirrorOf"/> names an
/// object of another view, and the two must be shown or hidden together. Every view is synchronised first, as
/// arriving at it would, so a view that was not visited since a change still counts as it would be drawn.
/// </summary>
public static class WallMirrors
{
    public const string Views = "Canvas/GameRoot/ViewArea/Views";

    /// <summary>One line per pairing that disagrees, or that names no object; empty when every view agrees.</summary>
    public static List<string> Differences(World world)
    {
        var root = world.SceneManager.ActiveScene?.Find(Views) ?? throw new InvalidOperationException("no views in " + world.SceneManager.ActiveScene?.Name);
        foreach (var view in root.GetComponentsInChildren<ViewUnit>(includeInactive: true)) Sync.EGSync(view.SceneObject);
        var faults = new List<string>();
        var pairs = Mirrors(world).SelectMany(m => m.targets.Select(t => (Target: t, Picture: m.SceneObject)));
        foreach (var pair in pairs.GroupBy(p => p.Target, p => p.Picture, StringComparer.Ordinal))
        {
            var pictures = pair.ToList();
            if (root.Find(pair.Key) is not { } target)
            {
                faults.Add($"{Names(pictures)} mirror {pair.Key}, which names no object");
                continue;
            }
            var wall = pictures.Any(ShownInView);
            var closeUp = ShownInView(target);
            if (wall != closeUp)
                faults.Add($"{pair.Key} is {(closeUp ? "shown" : "hidden")} but {Names(pictures)} {(wall ? "shows" : "hides")} it");
        }
        return faults;
    }

    /// <summary>Every declared pairing of the scene, inactive objects included.</summary>
    public static List<MirrorOf> Mirrors(World world) =>
        world.SceneManager.ActiveScene?.Find(Views)?.GetComponentsInChildren<MirrorOf>(includeInactive: true).ToList() ?? [];

    // Shown in its own view: it and every object up to the view are active (the view itself may be off screen).
    private static bool ShownInView(SceneObject obj)
    {
        for (var o = obj; o != null && o.GetComponent<ViewUnit>() == null; o = o.Parent)
            if (!o.ActiveSelf) return false;
        return true;
    }

    private static string Names(List<SceneObject> pictures) => string.Join(" and ", pictures.Select(p => p.Path));
}
