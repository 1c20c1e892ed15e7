using System.Reflection;

namespace Engine.Loading;

/// <summary>
/// The component and data asset types content files may name: by short name where it is unique among
/// them, else by full name. Without a fixed list of assemblies it looks at every loaded assembly that
/// references the engine (and what the entry assembly references), and looks again when more get loaded.
/// </summary>
public sealed class TypeCatalog
{
    private readonly Assembly[]? fixedAssemblies;
    private readonly object gate = new();
    private Dictionary<string, List<Type>> byName = [];
    private int scannedAssemblyCount = -1;

    public TypeCatalog(IEnumerable<Assembly>? assemblies = null)
    {
        fixedAssemblies = assemblies?.Distinct().ToArray();
        Scan();
    }

    /// <summary>Finds a concrete type derived from <paramref name="baseType"/> by short or full name.</summary>
    public Type? Resolve(string name, Type baseType, out string? problem)
    {
        problem = null;
        var found = Lookup(name, baseType);
        if (found.Count == 0 && fixedAssemblies == null && Rescan()) found = Lookup(name, baseType);
        if (found.Count == 1) return found[0];
        if (found.Count > 1)
            problem = $"`{name}` names several {Kind(baseType)} types ({string.Join(", ", found.Select(t => t.FullName))}); write the full name";
        return null;
    }

    /// <summary>The name a writer uses: the short name when it is unique, else the full name.</summary>
    public string NameOf(Type type)
    {
        var baseType = typeof(DataAsset).IsAssignableFrom(type) ? typeof(DataAsset) : typeof(Component);
        return Lookup(type.Name, baseType).Count == 1 ? type.Name : type.FullName!;
    }

    /// <summary>Every known concrete type derived from <paramref name="baseType"/>.</summary>
    public IEnumerable<Type> All(Type baseType)
    {
        lock (gate)
            return byName.Values.SelectMany(l => l).Distinct().Where(baseType.IsAssignableFrom).ToList();
    }

    public IEnumerable<string> ShortNames(Type baseType) => All(baseType).Select(t => t.Name).Distinct();

    private static string Kind(Type baseType) => baseType == typeof(Component) ? "component" : "data asset";

    private List<Type> Lookup(string name, Type baseType)
    {
        lock (gate)
            return byName.TryGetValue(name, out var list) ? list.Where(baseType.IsAssignableFrom).ToList() : [];
    }

    private bool Rescan()
    {
        if (AppDomain.CurrentDomain.GetAssemblies().Length == scannedAssemblyCount) return false;
        Scan();
        return true;
    }

    private void Scan()
    {
        var assemblies = fixedAssemblies ?? DefaultAssemblies();
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var a in assemblies)
            foreach (var t in LoadableTypes(a))
            {
                if (t.IsAbstract || t.ContainsGenericParameters) continue;
                if (!typeof(Component).IsAssignableFrom(t) && !typeof(DataAsset).IsAssignableFrom(t)) continue;
                Add(map, t.Name, t);
                Add(map, t.FullName!, t);
            }
        lock (gate)
        {
            byName = map;
            scannedAssemblyCount = AppDomain.CurrentDomain.GetAssemblies().Length;
        }
    }

    private static void Add(Dictionary<string, List<Type>> map, string key, Type t)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = [];
        if (!list.Contains(t)) list.Add(t);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    /// <summary>The engine and every assembly that references it, loaded or reachable from the entry assembly.</summary>
    public static IReadOnlyList<Assembly> DefaultAssemblies()
    {
        var engine = typeof(Component).Assembly;
        var engineName = engine.GetName().Name;
        var seen = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic));
        if (Assembly.GetEntryAssembly() is { } entry) queue.Enqueue(entry);
        while (queue.Count > 0)
        {
            var a = queue.Dequeue();
            var name = a.GetName().Name!;
            if (seen.ContainsKey(name)) continue;
            seen[name] = a;
            if (IsFrameworkAssembly(name)) continue;
            foreach (var r in a.GetReferencedAssemblies())
            {
                if (r.Name == null || seen.ContainsKey(r.Name) || IsFrameworkAssembly(r.Name)) continue;
                try { queue.Enqueue(Assembly.Load(r)); }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
            }
        }
        return seen.Values
            .Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engineName))
            .ToList();
    }

    private static bool IsFrameworkAssembly(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "mscorlib" or "netstandard" || name.StartsWith("xunit", StringComparison.Ordinal);
}
