namespace Engine.Loading;

/// <summary>
/// Resolves the object paths written in content files: absolute from the scene root ("Canvas/Panel") or
/// relative to the object holding the field ("./Child", "../Sibling", "."). Every step must name exactly one object.
/// </summary>
public static class ObjectPaths
{
    public static bool IsRelative(string path) => path is "." or ".." || path.StartsWith("./", StringComparison.Ordinal) || path.StartsWith("../", StringComparison.Ordinal);

    /// <summary>The object, or null with <paramref name="problem"/> (and maybe a hint) set.</summary>
    public static SceneObject? Resolve(string path, SceneObject? from, IReadOnlyList<SceneObject> roots,
        out string? problem, out string? hint)
    {
        problem = null;
        hint = null;
        path = path.Trim();
        var relative = IsRelative(path);
        if (relative && from == null)
        {
            problem = $"relative path `{path}` has nothing to start from";
            return null;
        }
        var parts = path.TrimStart('/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            problem = "empty object path";
            return null;
        }
        SceneObject? at = relative ? from : null;
        foreach (var part in parts)
        {
            if (part == ".")
            {
                if (at == null) { problem = $"`.` in `{path}` only starts a relative path"; return null; }
                continue;
            }
            if (part == "..")
            {
                if (at == null) { problem = $"`..` in `{path}` only starts a relative path"; return null; }
                if (at.Parent == null) { problem = $"`{path}` goes above the scene root"; return null; }
                at = at.Parent;
                continue;
            }
            var pool = at == null ? roots : at.Children;
            SceneObject? found = null;
            var matches = 0;
            foreach (var o in pool)
            {
                if (o.Name != part || o.IsDestroyed) continue;
                matches++;
                found ??= o;
            }
            var where = at == null ? "at the scene root" : $"under {at.Path}";
            if (matches == 0)
            {
                problem = $"dangling reference `{path}`: no object `{part}` {where}";
                hint = NameSuggester.Hint(part, pool.Select(o => o.Name));
                return null;
            }
            if (matches > 1)
            {
                problem = $"ambiguous reference `{path}`: {matches} objects are named `{part}` {where}";
                hint = "give them different names";
                return null;
            }
            at = found;
        }
        return at;
    }

    /// <summary>The absolute path a writer uses for <paramref name="o"/>.</summary>
    public static string Of(SceneObject o) => o.Path;
}
