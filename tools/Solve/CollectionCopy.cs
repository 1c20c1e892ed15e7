using System.Collections;
using System.Reflection;

namespace Trelvin.Solve;

/// <summary>
/// Exact copies of the standard lists, maps and sets: the object is cloned with its internal arrays, so a map
/// keeps its walking order and the free entries that its next insertions reuse.
/// </summary>
public static class CollectionCopy
{
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly Dictionary<Type, FieldInfo[]> arrays = [];
    private static readonly Dictionary<Type, FieldInfo[]> views = [];

    public static bool IsCopied(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() is var d &&
        (d == typeof(List<>) || d == typeof(Dictionary<,>) || d == typeof(HashSet<>));

    /// <summary>A map without free entries kept as its keys and values; rebuilt in order it has the same walking order.</summary>
    private sealed record PackedMap(Type Type, object[] Keys, object?[] Values);

    /// <summary>
    /// A copy to keep: large maps without free entries (the flag store) are packed, sharing their key lists with the
    /// last map packed through <paramref name="lastKeys"/> (one per room, so no room shares another's keys).
    /// </summary>
    public static object? Keep(object? source, ref object[] lastKeys)
    {
        if (source is not IDictionary map || map.Count < 16 || HasFreeEntries(map)) return Copy(source);
        var keys = new object[map.Count];
        var values = new object?[map.Count];
        var i = 0;
        foreach (DictionaryEntry e in map)
        {
            keys[i] = e.Key;
            values[i++] = e.Value;
        }
        if (keys.AsSpan().SequenceEqual(lastKeys)) keys = lastKeys;
        else lastKeys = keys;
        return new PackedMap(source.GetType(), keys, values);
    }

    /// <summary>A live collection from a kept one.</summary>
    public static object? Unpack(object? kept)
    {
        if (kept is not PackedMap p) return Copy(kept);
        var map = (IDictionary)Activator.CreateInstance(p.Type, p.Keys.Length)!;
        for (var i = 0; i < p.Keys.Length; i++) map.Add(p.Keys[i], p.Values[i]);
        return map;
    }

    private static bool HasFreeEntries(IDictionary map) =>
        map.GetType().GetField("_freeCount", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(map) is not 0;

    public static object? Copy(object? source)
    {
        if (source == null) return null;
        var type = source.GetType();
        var copy = memberwiseClone.Invoke(source, null)!;
        foreach (var f in Fields(type, arrays, static f => f.FieldType.IsArray))
            f.SetValue(copy, (f.GetValue(source) as Array)?.Clone());
        // Cached key and value views point back at the source; the copy builds its own.
        foreach (var f in Fields(type, views, static f => f.FieldType.IsClass && f.FieldType.DeclaringType is { IsGenericType: true }))
            f.SetValue(copy, null);
        return copy;
    }

    public static bool SameContent(object? a, object? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (b is PackedMap p) return a is IDictionary d && d.Count == p.Keys.Length && SameEntries(d, p);
        if (a is IDictionary da && b is IDictionary db) return SameEntries(da, db);
        if (a is not IEnumerable x || b is not IEnumerable y) return false;
        var ex = x.GetEnumerator();
        var ey = y.GetEnumerator();
        while (true)
        {
            var mx = ex.MoveNext();
            if (mx != ey.MoveNext()) return false;
            if (!mx) return true;
            if (!Equals(ex.Current, ey.Current)) return false;
        }
    }

    private static bool SameEntries(IDictionary a, IDictionary b)
    {
        if (a.Count != b.Count) return false;
        var ea = a.GetEnumerator();
        var eb = b.GetEnumerator();
        while (ea.MoveNext() && eb.MoveNext())
            if (!Equals(ea.Key, eb.Key) || !Equals(ea.Value, eb.Value)) return false;
        return true;
    }

    private static bool SameEntries(IDictionary a, PackedMap b)
    {
        var i = 0;
        foreach (DictionaryEntry e in a)
        {
            if (!Equals(e.Key, b.Keys[i]) || !Equals(e.Value, b.Values[i])) return false;
            i++;
        }
        return true;
    }

    private static FieldInfo[] Fields(Type type, Dictionary<Type, FieldInfo[]> cache, Func<FieldInfo, bool> pick)
    {
        if (cache.TryGetValue(type, out var found)) return found;
        found = type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public).Where(pick).ToArray();
        cache[type] = found;
        return found;
    }
}
