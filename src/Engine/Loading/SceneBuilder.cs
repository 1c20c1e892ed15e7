namespace Engine.Loading;

/// <summary>
/// Builds a scene's tree from entries in two passes: first every object with its transform and components
/// (required companions added), then every component's fields, so references find the whole tree.
/// Nothing runs: the scene is handed to the scene manager afterwards.
/// </summary>
internal static class SceneBuilder
{
    public static void Build(Scene scene, IEnumerable<ObjectEntry> entries, SceneFileLoader loader, AssetStore assets, LoadErrors errors)
    {
        var made = new List<(Component Component, ComponentEntry Entry)>();
        foreach (var entry in entries) Create(entry, scene, null, made, errors);
        var reader = new ValueReader(loader, assets, errors, scene.Roots);
        foreach (var (component, entry) in made)
        {
            reader.Holder = component.SceneObject;
            reader.ObjectPath = component.SceneObject.Path;
            reader.Fill(component, entry.Fields);
        }
    }

    private static void Create(ObjectEntry entry, Scene scene, SceneObject? parent, List<(Component, ComponentEntry)> made, LoadErrors errors)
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
        foreach (var child in entry.Children) Create(child, scene, o, made, errors);
    }
}
