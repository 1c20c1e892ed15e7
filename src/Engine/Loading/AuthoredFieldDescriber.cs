using System.Reflection;

namespace Engine.Loading;

/// <summary>One authored field of a component or data asset type, and why the loader cannot fill it (null when it can).</summary>
public sealed record AuthoredField(Type Owner, FieldInfo Field, string? Problem)
{
    public bool IsSupported => Problem == null;

    public override string ToString() =>
        $"{Owner.FullName}.{Field.Name} ({Field.FieldType.Name}){(Problem == null ? "" : $": {Problem}")}";
}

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
