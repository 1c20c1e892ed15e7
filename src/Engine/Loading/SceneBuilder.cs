namespace Engine.Loading;

/// <summary>
/// Builds a scene's tree from entries in two passes: first every object with its transform and components
/// (required companions added), then every component's fields, so references find the whole tree. Each
/// pass runs in stages of a bounded number of objects or components. Nothing runs: the scene is handed to
/// the scene manager afterwards.
/// </summary>
internal static class SceneBuilder
{
    /// <summary>
    /// Builds in stages of at most <paramref name="perStage"/> objects, then of at most as many components;
    /// yields the fraction of the work done after each stage, 1 after the last.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, IReadOnlyList<ObjectEntry> entries, SceneFileLoader loader, AssetStore assets,
        LoadErrors errors, int perStage)
    {
        perStage = Math.Max(1, perStage);
        var order = new List<(ObjectEntry Entry, int Parent)>();
        foreach (var entry in entries) Flatten(entry, -1, order);
        var total = Math.Max(1, order.Count + order.Sum(o => o.Entry.Components.Count));
        var done = 0;

        var objects = new SceneObject[order.Count];
        var made = new List<(Component Component, ComponentEntry Entry)>();
        for (var i = 0; i < order.Count; i++)
        {
            var (entry, parent) = order[i];
            objects[i] = Create(entry, scene, parent < 0 ? null : objects[parent], made, errors);
            loader.Sources?.Object(objects[i], entry.InstanceNode ?? entry.Node);
            done++;
            if ((i + 1) % perStage == 0 && i + 1 < order.Count) yield return Fraction(done, total);
        }
        yield return Fraction(done, total);

        var reader = new ValueReader(loader, assets, errors, scene.Roots);
        for (var i = 0; i < made.Count; i++)
        {
            var (component, entry) = made[i];
            loader.Sources?.Object(component, entry.TypeNode);
            reader.Holder = component.SceneObject;
            reader.ObjectPath = component.SceneObject.Path;
            reader.Fill(component, entry.Fields);
            done++;
            if ((i + 1) % perStage == 0 && i + 1 < made.Count) yield return Fraction(done, total);
        }
        yield return 1f;
    }

    // Below 1 until the last stage, so a caller can tell that one apart.
    private static float Fraction(int done, int total) => Math.Min((float)done / total, MathF.BitDecrement(1f));

    // Parents come before their children and siblings keep their order, so creating in this order rebuilds the tree.
    private static void Flatten(ObjectEntry entry, int parent, List<(ObjectEntry, int)> order)
    {
        var index = order.Count;
        order.Add((entry, parent));
        foreach (var child in entry.Children) Flatten(child, index, order);
    }

    private static SceneObject Create(ObjectEntry entry, Scene scene, SceneObject? parent, List<(Component, ComponentEntry)> made, LoadErrors errors)
    {
        var o = parent == null ? new SceneObject(entry.Name, scene) : new SceneObject(entry.Name, parent);
        var t = o.Transform;
        if (entry.Position is { } p) t.LocalPosition = p;
        if (entry.Rotation is { } r) t.LocalEulerAngles = r;
        if (entry.Scale is { } s) t.LocalScale = s;
        if (entry.Size is { } size) t.Size = size;
        if (entry.Pivot is { } pivot) t.Pivot = pivot;
        if (entry.Active == false) o.SetActive(false);

        // Companions added for a [RequireComponent] may be listed too; such an entry fills the companion.
        var companions = new List<Component>();
        foreach (var cs in entry.Components)
        {
            var claimed = companions.FirstOrDefault(x => x.GetType() == cs.Type);
            if (claimed != null)
            {
                companions.Remove(claimed);
                made.Add((claimed, cs));
                continue;
            }
            var before = o.Components.Count;
            try
            {
                var c = o.AddComponent(cs.Type);
                companions.AddRange(o.Components.Skip(before).Where(x => x != c));
                made.Add((c, cs));
            }
            catch (Exception e)
            {
                errors.Add(cs.TypeNode, o.Path, $"cannot add {cs.Type.Name}: {(e.InnerException ?? e).Message}");
            }
        }
        return o;
    }
}
