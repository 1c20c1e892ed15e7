using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Loading;

/// <summary>
/// The authored fields of a type: public instance fields not marked [NonAuthored] and non-public ones
/// marked [SerializeField], inherited ones included (base classes first), read-only fields left out.
/// </summary>
public static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<FieldInfo>> cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => cache.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in Of(type))
            if (f.Name == name) return f;
        return null;
    }

    /// <summary>A field of <paramref name="type"/> with that name that exists but is not authored (for a clearer message).</summary>
    public static FieldInfo? FindNonAuthored(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var f = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (f != null) return f;
        }
        return null;
    }

    public static bool IsAuthored(FieldInfo f)
    {
        if (f.IsStatic || f.IsInitOnly || f.IsLiteral) return false;
        if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)) return false;
        return f.IsPublic ? !f.IsDefined(typeof(NonAuthoredAttribute), true) : f.IsDefined(typeof(SerializeFieldAttribute), true);
    }

    private static IReadOnlyList<FieldInfo> Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var list = new List<FieldInfo>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // A field hidden by a derived one of the same name is not authored twice; the derived one wins.
        foreach (var t in Enumerable.Reverse(chain))
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsAuthored(f) && names.Add(f.Name)) list.Add(f);
        var order = chain.Select((t, i) => (t, i)).ToDictionary(p => p.t, p => p.i);
        return list.OrderBy(f => order[f.DeclaringType!]).ThenBy(f => f.MetadataToken).ToList();
    }
}
