namespace Engine.Loading;

/// <summary>
/// Builds a scene's tree from specs in two passes: first every object with its transform and components
/// (required companions added), then every component's fields, so references find the whole tree.
/// Nothing runs: the scene is handed to the scene manager afterwards.
/// </summary>
internal static class SceneBuilder
{
    public static void Build(Scene scene, IEnumerable<ObjectSpec> specs, SceneFileLoader loader, AssetStore assets, LoadErrors errors)
    {
        var made = new List<(Component Component, ComponentSpec Spec)>();
        foreach (var spec in specs) Create(spec, scene, null, made, errors);
        var reader = new ValueReader(loader, assets, errors, scene.Roots);
        foreach (var (component, spec) in made)
        {
            reader.Holder = component.SceneObject;
            reader.ObjectPath = component.SceneObject.Path;
            reader.Fill(component, spec.Fields);
        }
    }

    private static void Create(ObjectSpec spec, Scene scene, SceneObject? parent, List<(Component, ComponentSpec)> made, LoadErrors errors)
    {
        var o = parent == null ? new SceneObject(spec.Name, scene) : new SceneObject(spec.Name, parent);
        var t = o.Transform;
        if (spec.Position is { } p) t.LocalPosition = p;
        if (spec.Rotation is { } r) t.LocalEulerAngles = r;
        if (spec.Scale is { } s) t.LocalScale = s;
        if (spec.Size is { } size) t.Size = size;
        if (spec.Pivot is { } pivot) t.Pivot = pivot;
        if (spec.Active == false) o.SetActive(false);

        // Companions added for a [RequireComponent] may be listed too; such an entry fills the companion.
        var companions = new List<Component>();
        foreach (var cs in spec.Components)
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
        foreach (var child in spec.Children) Create(child, scene, o, made, errors);
    }
}
