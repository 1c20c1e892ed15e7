/*
 * Applies an instance's `set` keys to entries that are already expanded. ApplyOverride splits each
 * key into an object path and a member, walks the children by name, and then hands the value to
 * the children, components, object property or component field it names. For a component field,
 * SetFieldPath writes the value node into the component's field mapping, creating or expanding
 * mappings on the way. A fault is added to the shared errors and ends that one override; the
 * remaining keys are still applied.
 */
using System.Globalization;

namespace Engine.Loading;

/// <summary>The `set:` overrides of a template instance: "Path/Component.field" or "Path/key" keys applied to the expanded entries.</summary>
internal sealed partial class EntryReader
{
    private void ApplyOverrides(ContentNode node, ObjectEntry root, string rootPath)
    {
        if (node is ContentScalar { IsNull: true }) return;
        if (node is not ContentMap map)
        {
            errors.Add(node, rootPath, "`set` is a mapping of \"Path/Component.field\": value");
            return;
        }
        // Keys run in file order, so a `components` key that adds a type must come before a key
        // that sets one of its fields.
        foreach (var (key, value) in map.Entries) ApplyOverride(root, rootPath, key, value);
    }

    private void ApplyOverride(ObjectEntry root, string rootPath, ContentScalar key, ContentNode value)
    {
        var text = key.Text;
        // The last slash divides the key: "Panel/Title/Text.color" gives the objects "Panel/Title"
        // and the member "Text.color". Without a slash the member belongs to the root.
        var slash = text.LastIndexOf('/');
        var objectPart = slash < 0 ? "" : text[..slash];
        var member = slash < 0 ? text : text[(slash + 1)..];
        var target = root;
        var targetPath = rootPath;
        // Empty steps and "." are skipped, so "./Text.color" also addresses the root.
        foreach (var step in objectPart.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == ".") continue;
            // A step must match exactly one child; with several of the same name there is no
            // telling which is meant, so none is changed.
            var matches = target.Children.Where(c => c.Name == step).ToList();
            if (matches.Count != 1)
            {
                errors.Add(key, targetPath, matches.Count == 0
                        ? $"override `{text}`: no object `{step}` here"
                        : $"override `{text}` is ambiguous: {matches.Count} objects are named `{step}` here",
                    matches.Count == 0 ? NameSuggester.Hint(step, target.Children.Select(c => c.Name)) : "give them different names");
                return;
            }
            target = matches[0];
            // The path is empty for a group at the scene root, and joining then would give a
            // leading slash.
            targetPath = targetPath.Length == 0 ? target.Name : $"{targetPath}/{target.Name}";
        }
        if (member == "children")
        {
            // Templates with an inner slot (a bar's content, a window's panel) take their instance's objects there.
            target.Children.AddRange(ReadObjects(value, targetPath));
            return;
        }
        if (member == "components")
        {
            // Components for an object inside the template: new types are added, a type it has takes the fields.
            ReadComponents(value, target, targetPath, merge: true);
            return;
        }
        if (!member.Contains('.'))
        {
            // `name` is not among these keys, so an override cannot rename an object. SetProperty
            // reports a bad value itself.
            if (propertyKeys.Contains(member)) SetProperty(target, member, value, targetPath);
            else errors.Add(key, targetPath, $"override `{text}` names no object key or component field",
                "write \"Path/Component.field\" or \"Path/active\" (also position, rotation, scale, size, pivot, rect, children, components)");
            return;
        }
        // The component's name may itself be dotted (a full type name); the first prefix that is a type wins.
        Type? type = null;
        var fieldPath = "";
        // Tries ever longer prefixes: for "A.B.Text.color" it asks for "A", "A.B" and "A.B.Text",
        // and if the last is the first to resolve, the field path is "color". A leading dot ends
        // the loop at once, leaving the type null.
        for (var dot = member.IndexOf('.'); dot > 0; dot = member.IndexOf('.', dot + 1))
        {
            type = loader.Types.Resolve(member[..dot], typeof(Component), out _);
            if (type == null) continue;
            fieldPath = member[(dot + 1)..];
            break;
        }
        if (type == null)
        {
            var name = member[..member.IndexOf('.')];
            errors.Add(key, targetPath, $"unknown component type `{name}` in override `{text}`",
                NameSuggester.Hint(name, loader.Types.ShortNames(typeof(Component))));
            return;
        }
        // The type must be the very same; a derived component does not match. If the object has
        // two of the type, the first takes the value.
        var component = target.Components.FirstOrDefault(c => c.Type == type);
        if (component == null)
        {
            errors.Add(key, targetPath, $"override `{text}`: the template gives {targetPath} no {type.Name}",
                "add it under the instance's `components:` instead");
            return;
        }
        SetFieldPath(component.Type, component.Fields, fieldPath, key, value, targetPath, text);
    }

    /// <summary>Writes <paramref name="value"/> at a dotted field path ("viewID.viewID", "motions[0].duration") into field nodes.</summary>
    private void SetFieldPath(Type? type, ContentMap fields, string fieldPath, ContentScalar key, ContentNode value, string path, string text)
    {
        // Each round handles one step and moves `container` down: "motions[0].duration" first goes
        // to item 0 of `motions`, then sets `duration` in that item's mapping.
        var steps = fieldPath.Split('.');
        ContentNode container = fields;
        for (var i = 0; i < steps.Length; i++)
        {
            var (name, indices) = SplitIndices(steps[i]);
            if (name == null || container is not ContentMap map)
            {
                errors.Add(key, path, $"override `{text}`: cannot follow `{steps[i]}`", "write fields as a.b and list items as a[0]");
                return;
            }
            var last = i == steps.Length - 1 && indices.Count == 0;
            // The new key carries the place of the override key, so that later messages about this
            // field lead to the `set` line.
            var stepKey = new ContentScalar(key.File, key.Line, key.Column, name, false);
            if (last) { map.Set(stepKey, value); return; }
            // An unknown field gives a null type. The walk then goes on by the shape of the nodes
            // alone, only without expanding short forms.
            var fieldType = type == null ? null : AuthoredFields.Find(type, name)?.FieldType;
            var next = map[name];
            // A short form is written out and stored back before the walk enters it, so the parts
            // the override does not name keep their values.
            if (indices.Count == 0 && LongFormIn(fieldType, next) is { } longForm)
            {
                next = longForm;
                map.Set(stepKey, next);
            }
            if (next == null || next is ContentScalar { IsNull: true })
            {
                // A missing mapping can be created empty and filled, but a missing list has no
                // item for the index to mean.
                if (indices.Count > 0)
                {
                    errors.Add(key, path, $"override `{text}`: `{name}` has no items to index");
                    return;
                }
                next = new ContentMap(key.File, key.Line, key.Column, []);
                map.Set(stepKey, next);
            }
            for (var j = 0; j < indices.Count; j++)
            {
                // Only existing items can be reached; an index equal to the count is refused, not
                // taken as an append.
                if (next is not ContentList list || indices[j] >= list.Items.Count)
                {
                    errors.Add(key, path, $"override `{text}`: `{steps[i]}` is past the end of the list");
                    return;
                }
                // The path ends on an index, so the whole item is replaced rather than a field in
                // it.
                if (i == steps.Length - 1 && j == indices.Count - 1) { list.Items[indices[j]] = value; return; }
                // The type goes down one level per index, so "a[1][2]" ends at the element type of
                // the inner list.
                fieldType = fieldType == null || FieldTypes.KindOf(fieldType) is not (ValueKind.List or ValueKind.Array) ? null : FieldTypes.ElementType(fieldType);
                next = list.Items[indices[j]];
                if (LongFormIn(fieldType, next) is { } item) list.Items[indices[j]] = next = item;
            }
            type = fieldType;
            container = next;
        }
    }

    /// <summary>
    /// The mapping a record field written in a short form stands for, so that an override can reach inside it;
    /// null when <paramref name="node"/> is already a mapping or no record of a known type.
    /// </summary>
    private ContentMap? LongFormIn(Type? type, ContentNode? node)
    {
        // Null tells the caller to keep the node as it is.
        if (type == null || node is null or ContentMap or ContentScalar { IsNull: true } || FieldTypes.KindOf(type) != ValueKind.Record) return null;
        // The type's own shorthand goes first; only when it yields no mapping is the value taken
        // as the bare field.
        if (node is ContentScalar text && Shorthands.Expand(type, text, errors, null, out _) is ContentMap expanded) return expanded;
        return Shorthands.BareField(type) is { } bare ? ContentNodes.Map(node, (bare.Name, node)) : null;
    }

    /// <summary>
    /// Splits "a[0][2]" into "a" and the indices 0 and 2; "a" alone has no indices. A null name
    /// marks a malformed step such as "a[0]x" or "[0]", which the caller reports.
    /// </summary>
    private static (string? Name, List<int> Indices) SplitIndices(string step)
    {
        var open = step.IndexOf('[');
        if (open < 0) return (step.Length > 0 ? step : null, []);
        var name = step[..open];
        var indices = new List<int>();
        var rest = step[open..];
        while (rest.Length > 0)
        {
            var close = rest.IndexOf(']');
            // NumberStyles.None takes digits only, so "a[-1]" and "a[ 1]" fail here and an index
            // can never be negative.
            if (rest[0] != '[' || close < 0 || !int.TryParse(rest[1..close], NumberStyles.None, CultureInfo.InvariantCulture, out var idx))
                return (null, []);
            indices.Add(idx);
            rest = rest[(close + 1)..];
        }
        return (name.Length > 0 ? name : null, indices);
    }
}
