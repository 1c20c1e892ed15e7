using EG;
using Engine;
using Engine.Loading;

namespace Trelvin.Authoring;

/// <summary>
/// Plays a room headlessly (a new game and each of its debug stages), shows each view alone as an arrival does,
/// and presses a grid of points over every tap target's drawn picture with the pointer's own hit test. A target
/// that too little of its own picture reaches is reported with what catches the rest: a decoration over a
/// button, a neighbour's hit area that reaches over it unseen. Points another target takes are no fault where
/// that one is a part of the thing (a knob on a drawer, a nut on a plate: smaller, its centre on the picture; or
/// an item placed in it) or is drawn over it there, so the player sees what takes the tap.
/// </summary>
internal sealed class AimChecks(CheckContext context, SceneFileSource source, AssetStore assets, string dataDirectory)
{
    /// <summary>The least share of a target's drawn picture that must reach it.</summary>
    public const float LeastShare = 0.9f;

    private const int Grid = 10;

    /// <summary>The room files whose targets are held to the rule as errors; elsewhere a short share is a warning.</summary>
    public static readonly string[] StrictFolders = ["templates/room/"];

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Checks the scene <paramref name="name"/> in every state it can be started in.</summary>
    public void Run(string name, IReadOnlyList<string> stages)
    {
        foreach (var stage in stages.Prepend(null))
        {
            var host = Start(name, stage);
            if (host == null) return;
            CheckViews(host.World, stage);
        }
    }

    private HeadlessHost? Start(string name, string? stage)
    {
        var folder = Path.Combine(dataDirectory, "aim-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Assets = assets, Scenes = source, DataDirectory = folder });
        try
        {
            host.World.SceneManager.SwitchTo(source.Build(name, host.World));
            host.Step();
            if (stage != null)
            {
                var main = host.World.FindFirst<EscGameMain>();
                host.World.FindFirst<DebugStages>()?.Run(stage, main?.GetGameMainRoot());
            }
            PlayRest.Settle(host.World, () => host.Step(), HeadlessHost.DefaultStep, 20f);
            return host;
        }
        catch (Exception e) when (e is SceneLoadException or InvalidOperationException)
        {
            return null;
        }
    }

    private void CheckViews(World world, string? stage)
    {
        // Every view, shown or not: the game's own list, else every view unit of the scene.
        var units = world.FindFirst<ViewMain>()?.GetUnits().ToList() is { Count: > 0 } listed ? listed
            : world.SceneManager.Loaded.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<ViewUnit>(includeInactive: true)).ToList();
        var list = new DrawList();
        foreach (var unit in units)
        {
            foreach (var other in units) other.SceneObject.SetActive(other == unit);
            Sync.EGSync(unit.SceneObject);
            new DrawListBuilder().Build(world, list);
            var targets = TapTargets.InBuiltScene(Descendants(unit.SceneObject))
                .Where(t => t.ActiveInHierarchy && TapAim.Receiver(t) == t).ToList();
            var paint = Paint(list, targets);
            var pictures = new TapPictures(list);
            foreach (var target in targets) Check(world, pictures, paint, target, stage);
        }
    }

    // Where each target paints (itself or a child that takes no tap of its own), in painting order.
    private static List<(SceneObject Target, int Order, Rect Rect)> Paint(DrawList list, List<SceneObject> targets)
    {
        var found = new List<(SceneObject, int, Rect)>();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (TapAim.Receiver(commands[i].Source) is not { } owner || !targets.Contains(owner)) continue;
            var r = DrawListBuilder.WorldBounds(commands[i].LocalRect, commands[i].World);
            if (commands[i].HasClip) r = r.Intersect(commands[i].Clip);
            if (r.Width > 0 && r.Height > 0) found.Add((owner, i, r));
        }
        return found;
    }

    private void Check(World world, TapPictures pictures, List<(SceneObject Target, int Order, Rect Rect)> paint, SceneObject target, string? stage)
    {
        var last = paint.Where(p => p.Target == target).Select(p => p.Order).DefaultIfEmpty(-1).Max();
        var drawn = pictures.Of(target);
        if (drawn.Width <= 0 || drawn.Height <= 0) return;
        var reached = 0;
        var parts = 0;
        var catchers = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < Grid; i++)
        {
            for (var j = 0; j < Grid; j++)
            {
                var p = new Vector2(drawn.X + drawn.Width * (i + 0.5f) / Grid, drawn.Y + drawn.Height * (j + 0.5f) / Grid);
                var hit = world.Pointer.HitTest(p);
                var by = TapAim.Receiver(hit);
                if (by == target) { reached++; continue; }
                // What lies in the thing (a part drawn on it, an item placed in it) answers for itself, and so does
                // another thing drawn over it there: the player sees that one and aims at it.
                if (by != null && (by.IsDescendantOf(target) || Within(pictures.Of(by), drawn)
                    || paint.Any(q => q.Target != target && q.Order > last && q.Rect.Contains(p)))) { parts++; continue; }
                by ??= hit;
                var what = by?.Path ?? "nothing";
                catchers[what] = catchers.GetValueOrDefault(what) + 1;
            }
        }
        var share = parts == Grid * Grid ? 1f : reached / (float)(Grid * Grid - parts);
        if (share >= LeastShare || !reported.Add(target.Path)) return;
        var at = context.Where(target);
        var strict = at != null && StrictFolders.Any(f => at.File.Contains(f, StringComparison.Ordinal));
        var rest = string.Join(", ", catchers.OrderByDescending(c => c.Value).Take(3).Select(c => $"{c.Key} ({c.Value * 100 / (Grid * Grid)} %)"));
        var when = stage == null ? "in a new game" : $"at stage {stage}";
        context.Report(strict ? Severity.Error : Severity.Warning, at,
            $"tap target {target.Name} takes only {share * 100:0} % of its drawn picture {when} (under {LeastShare * 100:0} %); the rest goes to {rest}; " +
            "turn raycastTarget off on what lies over it, or fit its tap area to its picture", target.Path);
    }

    // A part: smaller than half the thing, its centre on the thing's picture.
    private static bool Within(Rect inner, Rect outer)
    {
        var c = TapAim.Centre(inner);
        return inner.Width * inner.Height * 2 <= outer.Width * outer.Height && outer.Contains(c);
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Descendants(c)) yield return d;
    }
}
