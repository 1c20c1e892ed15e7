/*
 * Reads a mapping of written values into an object's fields by reflection. Fill finds the field
 * for each key and hands its node to TryRead, which unwraps nullable types, turns exceptions into
 * load errors and calls Read to choose a reader by the kind of type. Lists call TryRead again for
 * their items and records call Fill, so nested values take the same path. A reader returns false
 * after adding an error, and Fill then does not assign the field. Holder and ObjectPath are shared
 * by the whole run and belong to the object being filled, so they are set before Fill.
 */
using System.Collections;
using System.Globalization;

namespace Engine.Loading;

/// <summary>
/// Turns content nodes into field values by the field's type: numbers, booleans, texts, enums by name,
/// colours, vectors, references to objects, components and assets, event lists, lists and nested records.
/// Faults go to the error list with the node's place and the object path; the field keeps its value.
/// </summary>
internal sealed partial class ValueReader(SceneFileLoader loader, AssetStore assets, LoadErrors errors, IReadOnlyList<SceneObject>? roots)
{
    /// <summary>The object whose component holds the fields being read; relative paths start here. Null for data assets.</summary>
    public SceneObject? Holder { get; set; }

    /// <summary>The object path named in messages.</summary>
    public string? ObjectPath { get; set; }

    /// <summary>Sets the written fields on <paramref name="target"/> (a component, data asset or boxed record).</summary>
    public void Fill(object target, ContentMap fields)
    {
        // The run-time type is used because target is only known as object. A struct arrives boxed
        // and SetValue writes into that box, so the caller must go on with the same box.
        var type = target.GetType();
        foreach (var (key, node) in fields.Entries)
        {
            var field = AuthoredFields.Find(type, key.Text);
            if (field == null)
            {
                UnknownField(type, key);
                continue;
            }
            // Null skips the field. The source record below gets the node as written, not the form
            // returned here.
            if (Shorthands.Numbered(field, node, errors, ObjectPath) is not { } written) continue;
            loader.Sources?.Field(target, field.Name, node);
            // The current value goes in so that records and event lists can be filled in place
            // instead of being replaced.
            if (TryRead(written, field.FieldType, field.GetValue(target), field.Name, out var value))
                field.SetValue(target, value);
        }
    }

    /// <summary>
    /// Tells a field that exists but is not authored from a name that matches nothing; only the
    /// latter gets a spelling suggestion.
    /// </summary>
    private void UnknownField(Type type, ContentScalar key)
    {
        if (AuthoredFields.FindNonAuthored(type, key.Text) is { } hidden)
        {
            errors.Add(key, ObjectPath, $"field `{key.Text}` on {type.Name} is not authored",
                hidden.IsPublic ? "it is set at run time ([NonAuthored])" : "mark it [SerializeField] to author it");
            return;
        }
        errors.Add(key, ObjectPath, $"unknown field `{key.Text}` on {type.Name}",
            NameSuggester.Hint(key.Text, AuthoredFields.Of(type).Select(f => f.Name)));
    }

    public bool TryRead(ContentNode node, Type type, object? existing, string field, out object? value)
    {
        value = null;
        var nullable = Nullable.GetUnderlyingType(type);
        // For an int? field, null is a full answer, and 5 is read as a plain int, which reflection
        // accepts for the nullable field.
        if (nullable != null)
        {
            if (node is ContentScalar { IsNull: true }) return true;
            type = nullable;
        }
        // An exception in one field becomes one error at its node, so the fields after it are
        // still read. SceneLoadException is let through to the caller.
        try
        {
            var ok = Read(node, type, existing, field, out value);
            if (value != null && FieldTypes.KindOf(type) is ValueKind.Record or ValueKind.List or ValueKind.Array) loader.Sources?.Object(value, node);
            return ok;
        }
        catch (Exception e) when (e is not SceneLoadException)
        {
            errors.Add(node, ObjectPath, $"cannot read `{field}` as {TypeName(type)}: {e.Message}");
            return false;
        }
    }

    private bool Read(ContentNode node, Type type, object? existing, string field, out object? value)
    {
        value = null;
        switch (FieldTypes.KindOf(type))
        {
            case ValueKind.Bool:
                if (Scalar(node, type, field) is not { } b) return false;
                if (bool.TryParse(b.Text, out var flag)) { value = flag; return true; }
                return Mismatch(node, type, field);
            case ValueKind.Integer:
                return ReadInteger(node, type, field, out value);
            case ValueKind.Real:
                if (Scalar(node, type, field) is not { } r) return false;
                if (!double.TryParse(r.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)) return Mismatch(node, type, field);
                // Boxes the number as the field's own type, since a boxed double cannot be set on
                // a float field. The cast to object keeps the branches from needing a common
                // number type. A double too large for decimal throws, which TryRead reports.
                value = type == typeof(float) ? (float)real : type == typeof(double) ? real : (object)(decimal)real;
                return true;
            case ValueKind.Text:
                if (node is not ContentScalar t) return Mismatch(node, type, field);
                // Null is accepted here, unlike in the kinds that go through Scalar, and gives a
                // string rather than a null reference.
                value = t.IsNull ? "" : t.Text;
                return true;
            case ValueKind.Enum:
                return ReadEnum(node, type, field, out value);
            case ValueKind.Color:
                if (Scalar(node, type, field) is not { } c) return false;
                if (c.Text.StartsWith('#') && Color.TryParseHex(c.Text, out var colour)) { value = colour; return true; }
                return Mismatch(node, type, field, "write a colour as \"#RRGGBB\" or \"#RRGGBBAA\" (quoted)");
            case ValueKind.Vector2:
                // Equal bounds ask for an exact count, which makes the indexing below valid; [1,
                // 2, 3] for a Vector2 is a mismatch.
                if (!Numbers(node, 2, 2, type, field, out var v2)) return false;
                value = new Vector2(v2[0], v2[1]);
                return true;
            case ValueKind.Vector3:
                if (!Numbers(node, 3, 3, type, field, out var v3)) return false;
                value = new Vector3(v3[0], v3[1], v3[2]);
                return true;
            case ValueKind.Vector4:
                if (!Numbers(node, 4, 4, type, field, out var v4)) return false;
                value = new Vector4(v4[0], v4[1], v4[2], v4[3]);
                return true;
            case ValueKind.Rect:
                if (!Numbers(node, 4, 4, type, field, out var rc)) return false;
                value = new Rect(rc[0], rc[1], rc[2], rc[3]);
                return true;
            case ValueKind.ObjectReference:
                return ReadObject(node, type, field, out value);
            case ValueKind.TransformReference:
                if (!ReadObject(node, type, field, out var to)) return false;
                value = (to as SceneObject)?.Transform;
                return true;
            case ValueKind.ComponentReference:
                return ReadComponent(node, type, field, out value);
            case ValueKind.AssetReference:
                return ReadAsset(node, type, field, out value);
            case ValueKind.EventList:
                return ReadEventList(node, existing as EventList, field, out value);
            case ValueKind.List or ValueKind.Array:
                return ReadList(node, type, field, out value);
            case ValueKind.Record:
                return ReadRecord(node, type, existing, field, out value);
            default:
                errors.Add(node, ObjectPath, $"field `{field}` has a type the loader cannot fill ({type.Name})", FieldTypes.Problem(type));
                return false;
        }
    }

    /// <summary>
    /// Has already reported the mismatch when it returns null, so callers only return false and add
    /// no second error.
    /// </summary>
    private ContentScalar? Scalar(ContentNode node, Type type, string field)
    {
        if (node is ContentScalar { IsNull: false } s) return s;
        Mismatch(node, type, field);
        return null;
    }

    /// <summary>
    /// The result is false in every case, so a reader can report and leave in one return statement.
    /// </summary>
    private bool Mismatch(ContentNode node, Type type, string field, string? hint = null)
    {
        errors.Add(node, ObjectPath, $"type mismatch for `{field}`: expected {TypeName(type)}, found {node.Describe()}", hint);
        return false;
    }

    /// <summary>
    /// The phrases follow the word "expected" in messages. Lists recurse into their element type: a
    /// list of float becomes "a list of a number".
    /// </summary>
    internal static string TypeName(Type type) => FieldTypes.KindOf(type) switch
    {
        ValueKind.Bool => "true or false",
        ValueKind.Integer => $"a whole number ({Keyword(type)})",
        ValueKind.Real => "a number",
        ValueKind.Text => "a text",
        ValueKind.Enum => $"{A(type.Name)} member",
        ValueKind.Color => "a colour \"#RRGGBB[AA]\"",
        ValueKind.Vector2 => "[x, y]",
        ValueKind.Vector3 => "[x, y, z]",
        ValueKind.Vector4 => "[x, y, z, w]",
        ValueKind.Rect => "[x, y, width, height]",
        ValueKind.ObjectReference or ValueKind.TransformReference => "an object path",
        ValueKind.ComponentReference => $"the path of an object with {A(type.Name)}",
        ValueKind.AssetReference => $"the path of {A(type.Name)} file under content/",
        ValueKind.EventList => "a list of calls { target, component, method, arg }",
        ValueKind.List or ValueKind.Array => $"a list of {TypeName(FieldTypes.ElementType(type))}",
        ValueKind.Record => $"a mapping of {type.Name} fields",
        _ => type.Name,
    };

    private static string Keyword(Type t) => Type.GetTypeCode(t) switch
    {
        TypeCode.Int32 => "int",
        TypeCode.Int64 => "long",
        TypeCode.Int16 => "short",
        TypeCode.Byte => "byte",
        TypeCode.UInt32 => "uint",
        TypeCode.UInt64 => "ulong",
        TypeCode.UInt16 => "ushort",
        TypeCode.SByte => "sbyte",
        _ => t.Name,
    };

    /// <summary>"a Door", "an Image".</summary>
    internal static string A(string name) => ("AEIOUaeiou".Contains(name[0]) ? "an " : "a ") + name;

    private bool ReadInteger(ContentNode node, Type type, string field, out object? value)
    {
        value = null;
        if (Scalar(node, type, field) is not { } s) return false;
        // Decimal holds the whole range of long and ulong exactly, so the size is judged by
        // ChangeType: 300 for a byte overflows and is reported as out of range, while 1.5 fails
        // this parse and is a mismatch.
        if (!decimal.TryParse(s.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d)) return Mismatch(node, type, field);
        try { value = Convert.ChangeType(d, type, CultureInfo.InvariantCulture); }
        catch (OverflowException)
        {
            errors.Add(node, ObjectPath, $"`{s.Text}` is out of range for `{field}` ({type.Name})");
            return false;
        }
        return true;
    }

    private bool ReadEnum(ContentNode node, Type type, string field, out object? value)
    {
        value = null;
        if (Scalar(node, type, field) is not { } s) return false;
        var names = Enum.GetNames(type);
        // Names are checked first because Enum.Parse alone would also take numbers such as 3 and
        // comma-separated members. The match is case-sensitive.
        if (names.Contains(s.Text, StringComparer.Ordinal))
        {
            value = Enum.Parse(type, s.Text);
            return true;
        }
        var hint = NameSuggester.Hint(s.Text, names) ?? $"its members are {string.Join(", ", names.Select(n => $"`{n}`"))}";
        errors.Add(node, ObjectPath, $"unknown {type.Name} member `{s.Text}` for `{field}`", hint);
        return false;
    }

    /// <summary>
    /// Both bounds are inclusive. A wrong count is reported on the whole node, a bad item on the
    /// item itself, and result stays empty unless every item parsed.
    /// </summary>
    private bool Numbers(ContentNode node, int min, int max, Type type, string field, out float[] result)
    {
        result = [];
        if (node is not ContentList list || list.Items.Count < min || list.Items.Count > max) return Mismatch(node, type, field);
        var values = new float[list.Items.Count];
        for (var i = 0; i < values.Length; i++)
        {
            if (list.Items[i] is not ContentScalar { IsNull: false } s
                || !float.TryParse(s.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return Mismatch(list.Items[i], typeof(float), field);
        }
        result = values;
        return true;
    }

    private bool ReadList(ContentNode node, Type type, string field, out object? value)
    {
        value = null;
        var element = FieldTypes.ElementType(type);
        // A lone value is a list of one.
        var written = node switch
        {
            ContentScalar { IsNull: true } => [],
            ContentList l => l.Items,
            _ => [node],
        };
        // One written item can stand for several, so from here on indexes count expanded items: if
        // the first gives three, the next one written is named field[3].
        if (!ExpandItems(written, element, out var items)) return false;
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        var ok = true;
        for (var i = 0; i < items.Count; i++)
        {
            // A failed item still takes its place with a default or null, so list positions match
            // the items, and the loop goes on to report later faults too. Items are read afresh,
            // with no existing value to fill.
            if (TryRead(items[i], element, null, $"{field}[{i}]", out var item)) list.Add(item);
            else { ok = false; list.Add(element.IsValueType ? Activator.CreateInstance(element) : null); }
        }
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else value = list;
        return ok;
    }

    /// <summary>
    /// An existing class instance is filled in place: fields not named keep their values, and good
    /// fields stay set even if another fails. A struct is a boxed copy, so one bad field makes the
    /// outer Fill skip the assignment and the old struct stays whole.
    /// </summary>
    private bool ReadRecord(ContentNode node, Type type, object? existing, string field, out object? value)
    {
        value = existing;
        if (node is ContentScalar { IsNull: true })
        {
            // A struct cannot be null, so null resets it to a new instance; a class field becomes
            // null.
            value = type.IsValueType ? Activator.CreateInstance(type) : null;
            return true;
        }
        if (node is not ContentMap map)
        {
            if (LongForm(node, type, field) is not { } longForm) return false;
            map = longForm;
        }
        var target = existing ?? Activator.CreateInstance(type, nonPublic: true)!;
        // Fill returns nothing, so success is read off the error count: 2 before and 3 after means
        // that some field, at whatever depth, failed.
        var before = errors.Count;
        Fill(target, map);
        value = target;
        return errors.Count == before;
    }
}
