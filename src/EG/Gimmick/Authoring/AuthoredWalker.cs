using System.Collections;
using Engine;
using Engine.Loading;

namespace EG;

/// <summary>
/// Walks the authored fields of a component into its records and lists (not into other components, scene
/// objects or assets) and hands every value found to a visitor with its owner, field name and field path.
/// </summary>
public static class AuthoredWalker
{
    /// <summary>One value met on the walk: the record or component holding it, the field's name, and the path from the component.</summary>
    public readonly record struct Found(object Owner, string Field, object Value, string Path);

    public static void Walk(Component component, Action<Found> visit) =>
        WalkFields(component, component.GetType().Name, visit, 0);

    private static void WalkFields(object owner, string path, Action<Found> visit, int depth)
    {
        if (depth > 10) return;
        // Only the pair a comparison uses is read at run time; the others become unchecked references.
        if (owner is FlagEqualGroup g) g.UpdateOnEditor();
        foreach (var field in AuthoredFields.Of(owner.GetType()))
        {
            var value = field.GetValue(owner);
            if (value == null) continue;
            var here = path + "." + field.Name;
            visit(new Found(owner, field.Name, value, here));
            if (value is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is not { } item) continue;
                    visit(new Found(list, $"{field.Name}[{i}]", item, $"{here}[{i}]"));
                    if (IsRecord(item)) WalkFields(item, $"{here}[{i}]", visit, depth + 1);
                }
            }
            else if (IsRecord(value)) WalkFields(value, here, visit, depth + 1);
        }
    }

    private static bool IsRecord(object value) =>
        value is not (string or Component or SceneObject or Transform or Asset or EventList or IList) && !value.GetType().IsPrimitive
        && !value.GetType().IsEnum && value.GetType().IsClass;
}
