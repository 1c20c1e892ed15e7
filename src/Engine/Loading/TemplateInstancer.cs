namespace Engine.Loading;

/// <summary>Builds one template's objects into a scene that already exists, as a scene file's `use:` would.</summary>
internal static class TemplateInstancer
{
    public static IReadOnlyList<SceneObject> Add(SceneFileLoader loader, string path, Scene scene)
    {
        var display = loader.Display(path);
        var errors = new LoadErrors();
        // Read as the one entry of an objects list: the template goes through the same checks as in a scene file.
        var use = ContentYaml.Parse("- use: \"" + path.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"\n", display);
        var entries = new EntryReader(loader, errors).ReadObjects(use, null);
        var before = scene.Roots.Count;
        var assets = scene.World?.Services.Assets ?? throw new InvalidOperationException("the scene has no world");
        foreach (var _ in SceneBuilder.Build(scene, entries, loader, assets, errors, int.MaxValue)) { }
        errors.ThrowIfAny(display);
        return scene.Roots.Skip(before).ToList();
    }
}
