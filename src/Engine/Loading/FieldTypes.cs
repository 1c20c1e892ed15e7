/*
 * Sorts .NET types into the value kinds that content files can hold, and words the reason when a
 * type does not fit. KindOf looks only at the outer type, so a list or record gets its kind even
 * when something inside it cannot be authored. Problem goes deeper: Check walks through elements
 * and record fields until it meets a fault, which WhyNot explains. Verdicts are cached per type in
 * a static map, where a stored null means the type can be used.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Loading;

/// <summary>Which field types content files can hold, and how each is written.</summary>
public static class FieldTypes
{
    private static readonly ConcurrentDictionary<Type, string?> problems = new();

    /// <summary>
    /// char, nint and nuint are not in this set; as primitives they fail IsRecordCandidate too, so
    /// KindOf gives Unsupported.
    /// </summary>
    private static readonly HashSet<Type> integers =
        [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(uint), typeof(ulong), typeof(ushort), typeof(sbyte)];

    private static readonly HashSet<Type> reals = [typeof(float), typeof(double), typeof(decimal)];

    /// <summary>
    /// A nullable type has the kind of its underlying type. The record test must stay last, because
    /// it accepts structs broadly and would claim enums as well.
    /// </summary>
    public static ValueKind KindOf(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return ValueKind.Bool;
        if (integers.Contains(type)) return ValueKind.Integer;
        if (reals.Contains(type)) return ValueKind.Real;
        if (type == typeof(string)) return ValueKind.Text;
        if (type.IsEnum) return ValueKind.Enum;
        if (type == typeof(Color)) return ValueKind.Color;
        if (type == typeof(Vector2)) return ValueKind.Vector2;
        if (type == typeof(Vector3)) return ValueKind.Vector3;
        if (type == typeof(Vector4)) return ValueKind.Vector4;
        if (type == typeof(Rect)) return ValueKind.Rect;
        if (type == typeof(SceneObject)) return ValueKind.ObjectReference;
        if (type == typeof(Transform)) return ValueKind.TransformReference;
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface) return ValueKind.ComponentReference;
        if (type == typeof(Sprite) || type == typeof(AudioClip) || typeof(DataAsset).IsAssignableFrom(type)) return ValueKind.AssetReference;
        if (type == typeof(EventList)) return ValueKind.EventList;
        // A jagged int[][] is an Array whose elements are Arrays, while int[,] has rank 2 and is
        // Unsupported.
        if (type.IsArray) return type.GetArrayRank() == 1 ? ValueKind.Array : ValueKind.Unsupported;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;
        if (IsRecordCandidate(type)) return ValueKind.Record;
        return ValueKind.Unsupported;
    }

    /// <summary>The element type of a list or array kind.</summary>
    public static Type ElementType(Type type) => type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];

    /// <summary>Null when the loader can read and the writer can write <paramref name="type"/>; else why not.</summary>
    public static string? Problem(Type type) => problems.GetOrAdd(type, t => Check(t, []));

    /// <summary>
    /// Problem passes a new visiting set and caches only the verdict on the type it was asked
    /// about. Verdicts on inner types are not cached, since a null for a record still being visited
    /// is provisional.
    /// </summary>
    private static string? Check(Type type, HashSet<Type> visiting)
    {
        var kind = KindOf(type);
        // A nullable struct must be unwrapped here, or the record case would look for fields on
        // Nullable<T> itself.
        type = Nullable.GetUnderlyingType(type) ?? type;
        switch (kind)
        {
            case ValueKind.List or ValueKind.Array:
                return Check(ElementType(type), visiting) is { } inner ? $"element: {inner}" : null;
            case ValueKind.Record:
                // A record met again inside itself, such as a Node with a List<Node>, ends the
                // recursion here; the outer call still checks its remaining fields.
                if (!visiting.Add(type)) return null;
                // Prefixes build a path to the fault: a Wave whose field Steps is a List<Action>
                // gives "Wave.Steps: element: a callback is set in code...".
                foreach (var f in AuthoredFields.Of(type))
                    if (Check(f.FieldType, visiting) is { } p) return $"{type.Name}.{f.Name}: {p}";
                // A fault skips this removal, but it also returns straight through the outer
                // calls, so the set is not consulted again.
                visiting.Remove(type);
                return null;
            case ValueKind.Unsupported:
                return WhyNot(type);
            default:
                return null;
        }
    }

    private static bool IsRecordCandidate(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type == typeof(object) || type.IsAbstract) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type)) return false;
        if (type.IsGenericType || type.ContainsGenericParameters) return false;
        // Keeps out structs such as DateTime and Guid, which the next test would accept. The dot
        // in the prefix lets a namespace like "Systems" pass.
        if (type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return false;
        // Structs are accepted before the constructor lookup, because reflection finds no
        // parameterless constructor on a struct that declares none.
        if (type.IsValueType) return true;
        return type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }

    /// <summary>
    /// Delegates come first so that a generic one such as Action&lt;int&gt; gets the callback
    /// advice, not the advice to use a list.
    /// </summary>
    private static string WhyNot(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type)) return "a callback is set in code, not authored; mark the field [NonAuthored]";
        if (type == typeof(Asset)) return "name the asset kind (Sprite, AudioClip or a data asset type)";
        if (type.IsGenericType) return $"{type.Name} cannot be authored; use a List<T> or an array";
        if (type.IsAbstract) return $"{type.Name} is abstract and no component or asset, so there is nothing to create";
        if (type.IsClass && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null
            && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
            return $"{type.Name} has no parameterless constructor";
        return $"{type.FullName} cannot be authored";
    }
}
