/*
 * Wraps each piece of scene state in a getter and a setter, so that SceneSnapshots can treat
 * flags, transform values and component fields alike. It registers slots through the static
 * factories, compares with GetShared and Same, stores what Get returns and writes it back with
 * Set. Component fields are found by reflection, and their compiled accessors are kept per
 * component type. A slot marked as copied keeps a collection's content; any other slot keeps the
 * value or reference itself.
 */
using System.Linq.Expressions;
using System.Reflection;
using Engine;

namespace Trelvin.Solve;

/// <summary>One piece of run-time state of the scene: an object's active flag, a transform value or a component's field.</summary>
public sealed class Slot(Func<object?> get, Action<object?> set, bool copied)
{
    /// <summary>True for a list, map or set that is copied rather than shared.</summary>
    public bool Copied { get; } = copied;

    /// <summary>The value to keep in a snapshot: collections are copied (large maps packed).</summary>
    public object? Get(ref object[] sharedKeys) => Copied ? CollectionCopy.Keep(get(), ref sharedKeys) : get();

    /// <summary>
    /// Skips the copying, which makes comparing cheap, but a live collection read this way goes on
    /// changing with play and must not be kept in a snapshot.
    /// </summary>
    public object? GetShared() => get();

    /// <summary>
    /// Get may have packed a copied collection, so it is unpacked before it reaches the field.
    /// </summary>
    public void Set(object? value) => set(Copied ? CollectionCopy.Unpack(value) : value);

    /// <summary>
    /// Each read of a value type makes a new box, so two reads of an unchanged 3 differ by
    /// reference and need Equals. Other uncopied objects are compared by identity: a change inside
    /// the same object does not count as a difference.
    /// </summary>
    public bool Same(object? live, object? kept) =>
        Copied ? CollectionCopy.SameContent(live, kept) : live is ValueType or string ? Equals(live, kept) : ReferenceEquals(live, kept);

    public static Slot Active(SceneObject o) => new(() => o.ActiveSelf, v => o.SetActive((bool)v!), false);

    public static Slot Enabled(Component c) => new(() => c.Enabled, v => c.Enabled = (bool)v!, false);

    public static IEnumerable<Slot> Transform(SceneObject o)
    {
        var t = o.Transform;
        yield return new(() => t.LocalPosition, v => t.LocalPosition = (Vector3)v!, false);
        yield return new(() => t.LocalEulerAngles, v => t.LocalEulerAngles = (Vector3)v!, false);
        yield return new(() => t.LocalScale, v => t.LocalScale = (Vector3)v!, false);
        yield return new(() => t.Size, v => t.Size = (Vector2)v!, false);
        yield return new(() => t.Pivot, v => t.Pivot = (Vector2)v!, false);
    }

    public static IEnumerable<Slot> Fields(Component c)
    {
        // The accessors take the component as an argument and are shared by its whole type; these
        // lambdas bind them to this one.
        foreach (var (get, set, copied) in Accessors(c.GetType()))
            yield return new(() => get(c), v => set(c, v), copied);
    }

    private static readonly Dictionary<Type, (Func<object, object?>, Action<object, object?>, bool)[]> accessors = [];

    // Every writable instance field below the engine's component base, except callbacks (bound once, at start-up).
    private static (Func<object, object?>, Action<object, object?>, bool)[] Accessors(Type type)
    {
        if (accessors.TryGetValue(type, out var found)) return found;
        var list = new List<(Func<object, object?>, Action<object, object?>, bool)>();
        // GetFields on a derived type omits the private fields of its bases, so each level is
        // asked in turn; DeclaredOnly keeps a field from being listed twice.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                // A public collection without the attribute is held by reference, so only its
                // replacement by another object is noticed.
                var copied = CollectionCopy.IsCopied(f.FieldType) && (!f.IsPublic || f.IsDefined(typeof(NonAuthoredAttribute)));
                list.Add((Getter(f), Setter(f), copied));
            }
        found = list.ToArray();
        accessors[type] = found;
        return found;
    }

    private static Func<object, object?> Getter(FieldInfo f)
    {
        var o = Expression.Parameter(typeof(object));
        // Builds (object)((T)o).field, where the outer conversion boxes value types.
        var body = Expression.Convert(Expression.Field(Expression.Convert(o, f.DeclaringType!), f), typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, o).Compile();
    }

    private static Action<object, object?> Setter(FieldInfo f)
    {
        var o = Expression.Parameter(typeof(object));
        var v = Expression.Parameter(typeof(object));
        // The conversion unboxes to the exact field type, so the value must come from the same
        // field's getter.
        var body = Expression.Assign(Expression.Field(Expression.Convert(o, f.DeclaringType!), f), Expression.Convert(v, f.FieldType));
        return Expression.Lambda<Action<object, object?>>(body, o, v).Compile();
    }
}
