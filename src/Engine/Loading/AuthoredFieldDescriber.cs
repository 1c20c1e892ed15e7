using System.Reflection;

namespace Engine.Loading;

/// <summary>
/// Lists the authored fields of every component and data asset type of an assembly with whether content
/// files can hold each one; a boundary test runs it over each assembly of the game.
/// </summary>
public static class AuthoredFieldDescriber
{
    public static IReadOnlyList<AuthoredField> Describe(Assembly assembly) =>
        Types(assembly).SelectMany(Describe).ToList();

    public static IReadOnlyList<AuthoredField> Describe(Type type) =>
        AuthoredFields.Of(type).Select(f => new AuthoredField(type, f, FieldTypes.Problem(f.FieldType))).ToList();

    /// <summary>
    /// Gives a component of <paramref name="componentType"/> unlike-default values in every authored field,
    /// writes it, loads that back and writes again; null when both writes agree, else what went wrong.
    /// </summary>
    public static string? RoundTrip(Type componentType, TypeCatalog? types = null)
    {
        types ??= new TypeCatalog([componentType.Assembly, typeof(Component).Assembly]);
        var previous = World.Current;
        try { return RoundTrip(componentType, types, new World(new Services())); }
        finally { World.Current = previous; }
    }

    private static string? RoundTrip(Type componentType, TypeCatalog types, World world)
    {
        var scene = new Scene("RoundTrip", world);
        var holder = new SceneObject("Holder", scene);
        Component component;
        try { component = holder.AddComponent(componentType); }
        catch (Exception e) { return $"cannot add {componentType.Name}: {e.Message}"; }
        SampleValues.Fill(component, holder);
        var writer = new SceneFileWriter(types);
        var first = writer.Write(scene);
        try
        {
            var loader = new SceneFileLoader(Path.GetTempPath(), types);
            var second = writer.Write(loader.LoadSceneText(first, "scenes/RoundTrip.yaml", world));
            if (second == first) return null;
            var a = first.Split('\n');
            var b = second.Split('\n');
            var i = 0;
            while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
            return $"written `{(i < a.Length ? a[i].Trim() : "")}` came back as `{(i < b.Length ? b[i].Trim() : "")}`";
        }
        catch (SceneLoadException e)
        {
            return e.Message;
        }
    }

    /// <summary>The component and data asset types of the assembly, abstract ones included (their fields are inherited).</summary>
    public static IEnumerable<Type> Types(Assembly assembly)
    {
        Type[] all;
        try { all = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { all = e.Types.OfType<Type>().ToArray(); }
        return all.Where(t => !t.ContainsGenericParameters
                && (typeof(Component).IsAssignableFrom(t) || typeof(DataAsset).IsAssignableFrom(t)))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
    }
}
