/*
 * Gives the authored fields of an object recognisable test values. Fill walks the fields and asks
 * Sample for each value; Sample calls itself for list elements and goes back to Fill for records,
 * with depth rising on the way so that self-containing types come to an end. The flag Sample
 * returns says whether there is a value; when it is false, the field keeps what it had.
 */
using System.Collections;
using System.Globalization;

namespace Engine.Loading;

/// <summary>
/// Fills authored fields with values unlike their defaults, so that a write and a load of them shows
/// whether every field survives. References point at the holder itself; assets and event lists are left alone.
/// </summary>
internal static class SampleValues
{
    public static void Fill(object target, SceneObject holder, int depth = 0)
    {
        foreach (var f in AuthoredFields.Of(target.GetType()))
        {
            if (FieldTypes.Problem(f.FieldType) != null) continue;
            if (Sample(f.FieldType, f.GetValue(target), holder, depth) is (true, var value)) f.SetValue(target, value);
        }
    }

    private static (bool, object?) Sample(Type type, object? current, SceneObject holder, int depth)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        switch (FieldTypes.KindOf(type))
        {
            // Flips the current value; a null counts as not true and becomes true.
            case ValueKind.Bool: return (true, current is not true);
            // The value must be converted to the exact type, since reflection will not narrow an
            // int into a byte field. 7 fits all the integer types.
            case ValueKind.Integer: return (true, Convert.ChangeType(7, type, CultureInfo.InvariantCulture));
            case ValueKind.Real: return (true, Convert.ChangeType(2.5, type, CultureInfo.InvariantCulture));
            case ValueKind.Text: return (true, "sample text");
            case ValueKind.Enum:
                var values = Enum.GetValues(type);
                // GetValues sorts by unsigned value, so members 0, 1, 2 give 2, and members -1, 0
                // give -1.
                return values.Length == 0 ? (false, null) : (true, values.GetValue(values.Length - 1));
            case ValueKind.Color: return (true, new Color(51 / 255f, 102 / 255f, 153 / 255f, 204 / 255f));
            case ValueKind.Vector2: return (true, new Vector2(1.5f, -2));
            case ValueKind.Vector3: return (true, new Vector3(1, 2, 3));
            case ValueKind.Vector4: return (true, new Vector4(1, 2, 3, 4));
            case ValueKind.Rect: return (true, new Rect(1, 2, 30, 40));
            case ValueKind.ObjectReference: return (true, holder);
            case ValueKind.TransformReference: return (true, holder.Transform);
            // The holder must already have a matching component; none is added for the sample.
            case ValueKind.ComponentReference: return holder.GetComponent(type) is { } c ? (true, c) : (false, null);
            case ValueKind.List or ValueKind.Array:
                {
                    var element = FieldTypes.ElementType(type);
                    // Containers at depths 0 to 2 are filled and one at depth 3 is refused. A
                    // refused element fails its list too, so lists nested four deep leave the
                    // whole field untouched.
                    if (depth > 2 || Sample(element, null, holder, depth + 1) is not (true, var item)) return (false, null);
                    if (type.IsArray)
                    {
                        var array = Array.CreateInstance(element, 1);
                        array.SetValue(item, 0);
                        return (true, array);
                    }
                    var list = (IList)Activator.CreateInstance(type)!;
                    list.Add(item);
                    return (true, list);
                }
            case ValueKind.Record:
                {
                    if (depth > 2) return (false, null);
                    // A struct is filled inside its box, so the caller has to store the returned
                    // record for the changes to reach the field.
                    var record = current ?? Activator.CreateInstance(type, nonPublic: true)!;
                    Fill(record, holder, depth + 1);
                    return (true, record);
                }
            default: return (false, null);
        }
    }
}
