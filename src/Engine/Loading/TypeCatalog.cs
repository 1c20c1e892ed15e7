using System.Reflection;
using System.Reflection.Metadata;

namespace Engine.Loading;

/// <summary>
/// The component and data asset types content files may name: by short name where it is unique among
/// them, else by full name. Without a fixed list of assemblies it looks at every loaded assembly that
/// references the engine (and what the entry assembly references), and looks again when more get loaded.
/// The assemblies' type names are read from their metadata and a type is loaded only when a name asks for it:
/// loading every type of the game's assemblies would hold up the first scene.
/// </summary>
public sealed class TypeCatalog
{
    private readonly Assembly[]? fixedAssemblies;
    private readonly object gate = new();
    private Dictionary<string, List<Candidate>> byName = [];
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
            return byName.Values.SelectMany(l => l).Distinct().Select(c => c.Type).OfType<Type>().Where(baseType.IsAssignableFrom).ToList();
    }

    public IEnumerable<string> ShortNames(Type baseType) => All(baseType).Select(t => t.Name).Distinct();

    private static string Kind(Type baseType) => baseType == typeof(Component) ? "component" : "data asset";

    private List<Type> Lookup(string name, Type baseType)
    {
        lock (gate)
        {
            return byName.TryGetValue(name, out var list)
                ? list.Select(c => c.Type).OfType<Type>().Where(baseType.IsAssignableFrom).ToList()
                : [];
        }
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
        var map = new Dictionary<string, List<Candidate>>(StringComparer.Ordinal);
        foreach (var a in assemblies)
            foreach (var (name, fullName) in ConcreteClassNames(a))
            {
                var candidate = new Candidate(a, fullName);
                Add(map, name, candidate);
                Add(map, fullName, candidate);
            }
        lock (gate)
        {
            byName = map;
            scannedAssemblyCount = AppDomain.CurrentDomain.GetAssemblies().Length;
        }
    }

    private static void Add(Dictionary<string, List<Candidate>> map, string key, Candidate c)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = [];
        // A type outside any namespace has one name for both.
        if (!list.Contains(c)) list.Add(c);
    }

    /// <summary>The short and full names (nested types as Outer+Inner) of the non-abstract, non-generic types of an assembly.</summary>
    private static unsafe List<(string Name, string FullName)> ConcreteClassNames(Assembly a)
    {
        var names = new List<(string, string)>();
        if (!a.TryGetRawMetadata(out var blob, out var length))
        {
            foreach (var t in LoadableTypes(a))
                if (!t.IsAbstract && !t.ContainsGenericParameters) names.Add((t.Name, t.FullName!));
            return names;
        }
        var reader = new MetadataReader(blob, length);
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            if ((type.Attributes & TypeAttributes.Abstract) != 0 || type.GetGenericParameters().Count > 0) continue;
            var name = reader.GetString(type.Name);
            names.Add((name, FullName(reader, type, name)));
        }
        return names;
    }

    private static string FullName(MetadataReader reader, TypeDefinition type, string name)
    {
        var outer = type.GetDeclaringType();
        if (!outer.IsNil)
        {
            var o = reader.GetTypeDefinition(outer);
            return FullName(reader, o, reader.GetString(o.Name)) + "+" + name;
        }
        var ns = reader.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    /// <summary>A type known by name, loaded the first time a lookup needs it; null when it is no component or data asset.</summary>
    private sealed class Candidate(Assembly assembly, string fullName)
    {
        private Type? type;
        private bool loaded;

        public Type? Type
        {
            get
            {
                if (loaded) return type;
                loaded = true;
                Type? t;
                try { t = assembly.GetType(fullName, throwOnError: false); }
                catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException) { t = null; }
                if (t != null && (typeof(Component).IsAssignableFrom(t) || typeof(DataAsset).IsAssignableFrom(t))) type = t;
                return type;
            }
        }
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
