/*
 * Builds the tree of object entries from parsed nodes, turning object properties into values and
 * leaving component fields as nodes. ReadObjects sends each item to ReadGroup or ReadObject. For
 * an instance, ReadObject goes through Instantiate, which calls ReadObject again on the template's
 * object; the instance's own properties, components and children are then laid over that entry,
 * and its `set` comes last. All steps share the error list and templateStack. A fault is recorded
 * and reading goes on, so one pass can report many.
 */
using System.Globalization;

namespace Engine.Loading;

/// <summary>
/// Reads the object entries of a scene or template file into entries: names, transforms, components with
/// their field nodes, children, and template instances expanded with their overrides.
/// </summary>
internal sealed partial class EntryReader(SceneFileLoader loader, LoadErrors errors)
{
    /// <summary>
    /// Must stay above instanceKeys, which copies it: static initialisers run in the order they are
    /// written.
    /// </summary>
    internal static readonly string[] ObjectKeys = ["name", "active", "position", "rotation", "scale", "size", "pivot", "rect", "components", "children"];
    private static readonly string[] instanceKeys = [.. ObjectKeys, "use", "with", "set"];
    /// <summary>
    /// ReadProperties applies these in this order whatever the file's order, so `rect` is written
    /// after `position` and `size`. An override may also name these keys directly.
    /// </summary>
    private static readonly string[] propertyKeys = ["active", "position", "rotation", "scale", "size", "pivot", "rect"];

    /// <summary>
    /// Paths of the templates being read, innermost on top. LoadTemplate looks for its path here to
    /// find cycles; Instantiate and ReadGroup push and pop.
    /// </summary>
    private readonly Stack<string> templateStack = new();

    /// <summary>
    /// A missing or empty node gives an empty list, and entries that cannot be read are left out
    /// after being reported.
    /// </summary>
    public List<ObjectEntry> ReadObjects(ContentNode? node, string? parentPath)
    {
        var result = new List<ObjectEntry>();
        if (node == null || node is ContentScalar { IsNull: true }) return result;
        if (node is not ContentList list)
        {
            errors.Add(node, parentPath, "objects are written as a list (each entry starting with `- name:` or `- use:`)");
            return result;
        }
        foreach (var item in list.Items)
        {
            if (IsGroupInstance(item)) result.AddRange(ReadGroup((ContentMap)item, parentPath));
            else if (ReadObject(item, parentPath) is { } entry) result.Add(entry);
        }
        return result;
    }

    /// <summary>Reads one object entry; <paramref name="rename"/> is the name a template instance gives its root.</summary>
    public ObjectEntry? ReadObject(ContentNode node, string? parentPath, string? rename = null)
    {
        if (node is not ContentMap map)
        {
            errors.Add(node, parentPath, $"an object is a mapping with `name:` (or `use:`), found {node.Describe()}");
            return null;
        }
        // The key alone decides: `use: ~` still makes an instance, and LoadTemplate then reports
        // the empty value.
        var isInstance = map["use"] != null;
        var nameNode = map["name"];
        // The instance's name wins: a template root named "Button" used with `name: Play` is read
        // as "Play" from the start, so paths in messages fit the scene.
        var name = rename ?? (nameNode is ContentScalar { IsNull: false } n ? n.Text : null);
        if (nameNode != null && name == null) errors.Add(nameNode, parentPath, "an object name is a text");
        // A rename is not checked again, since it was checked as the instance's own name, and the
        // template's object may have no name node to point at.
        if (rename == null && name != null && name.Contains('/')) errors.Add(nameNode!, parentPath, $"object name `{name}` contains `/`, which separates path steps");

        var keys = isInstance ? instanceKeys : ObjectKeys;
        // Capitalised keys pass here and are judged when their component type is resolved.
        foreach (var (key, _) in map.Entries)
            if (!keys.Contains(key.Text) && !IsComponentKey(key.Text))
                errors.Add(key, Join(parentPath, name), $"unknown object key `{key.Text}`",
                    key.Text == "set" ? "`set` belongs to a template instance (an entry with `use:`)" : NameSuggester.Hint(key.Text, keys));

        ObjectEntry entry;
        if (isInstance)
        {
            var instance = Instantiate(map, parentPath, name);
            if (instance == null) return null;
            entry = instance;
            // With nested templates the inner call sets this first and the outer one overwrites
            // it, so the outermost instance remains.
            entry.InstanceNode = map;
        }
        else
        {
            if (name == null)
            {
                errors.Add(map, parentPath, "an object needs a `name`");
                // A placeholder lets the rest of the object be read, so its other faults are
                // reported too.
                name = "?";
            }
            entry = new ObjectEntry(name, map);
        }

        // Uses the entry's name, because an instance without a `name` takes the one from its
        // template.
        var path = Join(parentPath, entry.Name);
        // Only keys the instance writes are set, so the others keep the template's values.
        ReadProperties(map, entry, path);
        foreach (var (key, value) in map.Entries)
        {
            if (key.Text == "components") ReadComponents(value, entry, path, merge: isInstance);
            else if (IsComponentKey(key.Text) && ReadComponent(key, value, path) is { } c) AddComponent(entry, c, merge: isInstance);
        }
        // The instance's children are added after those of the template.
        if (map["children"] is { } kids) entry.Children.AddRange(ReadObjects(kids, path));
        // Overrides run last, so they can reach the components and children added just above, and
        // win over them.
        if (isInstance && map["set"] is { } overrides) ApplyOverrides(overrides, entry, path);
        return entry;
    }

    /// <summary>
    /// A null parent is the scene root: "A" alone, then "A/B" below it. A missing name shows as
    /// "?".
    /// </summary>
    private static string Join(string? parent, string? name) => parent == null ? name ?? "?" : $"{parent}/{name ?? "?"}";

    private ObjectEntry? Instantiate(ContentMap map, string? parentPath, string? name)
    {
        var where = name == null ? parentPath : Join(parentPath, name);
        if (LoadTemplate(map, where, out var path) is not { } objects) return null;
        // Counted after the parameters are filled in, so an object left out by an empty parameter
        // gives zero here.
        if (objects.Count != 1)
        {
            errors.Add(map["use"]!, where, $"template `{path}` holds {objects.Count} objects, not one");
            return null;
        }
        // Pushed only after LoadTemplate, which would otherwise find the template's own path and
        // call it a cycle.
        templateStack.Push(path);
        try
        {
            // Paths inside the template are named from the instance's place in the scene.
            return ReadObject(objects[0], parentPath, name);
        }
        finally
        {
            templateStack.Pop();
        }
    }

    /// <summary>A capitalised key of an object is a component type (the object keys are all lower case).</summary>
    private static bool IsComponentKey(string key) => key.Length > 0 && char.IsUpper(key[0]);

    private void ReadProperties(ContentMap map, ObjectEntry entry, string path)
    {
        if (map.KeyNode("rect") is { } rect && (map["position"] != null || map["size"] != null))
            errors.Add(rect, path, "`rect` is a position and a size together; write either `rect` or `position` and `size`");
        foreach (var key in propertyKeys)
            if (map[key] is { } value) SetProperty(entry, key, value, path);
    }

    /// <summary>Sets one of the object keys active, position, rotation, scale, size, pivot.</summary>
    internal bool SetProperty(ObjectEntry entry, string key, ContentNode value, string path)
    {
        switch (key)
        {
            case "active":
                // TryParse ignores case, so `True` works as well.
                if (value is ContentScalar s && bool.TryParse(s.Text, out var active)) { entry.Active = active; return true; }
                return Bad(value, path, "`active` is true or false");
            case "position":
                // A missing z is 0 here but 1 for `scale`, so two numbers leave the depth
                // unscaled.
                if (Floats(value, 2, 3) is { } p) { entry.Position = new Vector3(p[0], p[1], p.Length > 2 ? p[2] : 0); return true; }
                return Bad(value, path, "`position` is [x, y] or [x, y, z]");
            case "rotation":
                // Floats also accepts a list of one, so the scalar test is what refuses `[90]` and
                // leaves only a bare number or three values.
                if (value is ContentScalar && Floats(value, 1, 1) is { } z) { entry.Rotation = new Vector3(0, 0, z[0]); return true; }
                if (Floats(value, 3, 3) is { } r) { entry.Rotation = new Vector3(r[0], r[1], r[2]); return true; }
                return Bad(value, path, "`rotation` is degrees about z, or [x, y, z]");
            case "scale":
                if (value is ContentScalar && Floats(value, 1, 1) is { } u) { entry.Scale = new Vector3(u[0]); return true; }
                if (Floats(value, 2, 3) is { } sc) { entry.Scale = new Vector3(sc[0], sc[1], sc.Length > 2 ? sc[2] : 1); return true; }
                return Bad(value, path, "`scale` is one number, [x, y] or [x, y, z]");
            case "size":
                if (Floats(value, 2, 2) is { } sz) { entry.Size = new Vector2(sz[0], sz[1]); return true; }
                return Bad(value, path, "`size` is [width, height]");
            case "rect":
                if (Floats(value, 4, 4) is { } rc)
                {
                    // [10, 20, 300, 40] gives position (10, 20, 0) and size (300, 40); a z set
                    // earlier is reset to 0.
                    entry.Position = new Vector3(rc[0], rc[1], 0);
                    entry.Size = new Vector2(rc[2], rc[3]);
                    return true;
                }
                return Bad(value, path, "`rect` is [x, y, width, height]");
            case "pivot":
                if (Floats(value, 2, 2) is { } pv) { entry.Pivot = new Vector2(pv[0], pv[1]); return true; }
                return Bad(value, path, "`pivot` is [x, y], each from 0 to 1");
            default:
                return Bad(value, path, $"unknown object key `{key}`");
        }
    }

    /// <summary>
    /// Reports the fault and returns false, so each case can end with it; the entry keeps the value
    /// it had.
    /// </summary>
    private bool Bad(ContentNode node, string path, string what)
    {
        errors.Add(node, path, $"type mismatch: {what}, found {node.Describe()}");
        return false;
    }

    /// <summary>
    /// A single value counts as a list of one. Null means the wrong kind, a count outside min to
    /// max, or an item that is no number. The invariant culture makes "1.5" read alike on every
    /// machine.
    /// </summary>
    private static float[]? Floats(ContentNode node, int min, int max)
    {
        var items = node switch
        {
            ContentScalar s when !s.IsNull => [s],
            ContentList l => l.Items,
            _ => null,
        };
        if (items == null || items.Count < min || items.Count > max) return null;
        var result = new float[items.Count];
        for (var i = 0; i < result.Length; i++)
            if (items[i] is not ContentScalar s
                || !float.TryParse(s.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]))
                return null;
        return result;
    }

    private void ReadComponents(ContentNode node, ObjectEntry entry, string path, bool merge)
    {
        if (node is ContentScalar { IsNull: true }) return;
        if (node is not ContentList list)
        {
            errors.Add(node, path, "`components` is a list of `- TypeName: { fields }`");
            return;
        }
        foreach (var item in list.Items)
        {
            // A bare name is a component with no fields; a mapping must have exactly one pair, the
            // type and its fields.
            var c = item switch
            {
                ContentScalar { IsNull: false } s => ReadComponent(s, null, path),
                ContentMap { Entries.Count: 1 } m => ReadComponent(m.Entries[0].Key, m.Entries[0].Value, path),
                _ => null,
            };
            // Null has two causes. ReadComponent has already reported its own failures, so only an
            // item of the wrong shape is reported here.
            if (c != null) AddComponent(entry, c, merge);
            else if (item is not ContentScalar { IsNull: false } and not ContentMap { Entries.Count: 1 })
                errors.Add(item, path, "a component is written `- TypeName` or `- TypeName: { field: value }`",
                    item is ContentMap ? "one component per list entry; start each with `- `" : null);
        }
    }

    private static void AddComponent(ObjectEntry entry, ComponentEntry c, bool merge)
    {
        // On a template instance an entry of a type the template already has adds to that component.
        var same = merge ? entry.Components.FirstOrDefault(x => x.Type == c.Type) : null;
        // The merge is one level deep: a given field replaces the whole old value, and fields not
        // named stay. Without merge, an object may hold several components of one type.
        if (same == null) entry.Components.Add(c);
        else foreach (var (k, v) in c.Fields.Entries) same.Fields.Set(k, v);
    }

    /// <summary>A component of the type <paramref name="typeNode"/> names; a single value (not a mapping) sets its bare field.</summary>
    private ComponentEntry? ReadComponent(ContentScalar typeNode, ContentNode? value, string path)
    {
        var type = ResolveComponent(typeNode, path);
        if (type == null) return null;
        ContentMap fields;
        // The empty mapping takes the place of the type name, so that messages about it have
        // somewhere to point.
        if (value is null or ContentScalar { IsNull: true }) fields = new ContentMap(typeNode.File, typeNode.Line, typeNode.Column, []);
        else if (value is ContentMap fm) fields = fm;
        else if (Shorthands.BareField(type) is { } bare) fields = ContentNodes.Map(value, (bare.Name, value));
        else
        {
            errors.Add(value, path, $"the fields of {typeNode.Text} are a mapping (`{typeNode.Text}: {{ field: value }}`), found {value.Describe()}",
                $"{type.Name} has no bare field to take a single value");
            return null;
        }
        return new ComponentEntry(type, typeNode, fields);
    }

    private Type? ResolveComponent(ContentScalar typeNode, string path)
    {
        var type = loader.Types.Resolve(typeNode.Text, typeof(Component), out var problem);
        if (type != null) return type;
        // A message from the resolver is passed on as it is; without one the name is simply
        // unknown, and only then is a similar name suggested.
        errors.Add(typeNode, path, problem ?? $"unknown component type `{typeNode.Text}`",
            problem == null ? NameSuggester.Hint(typeNode.Text, loader.Types.ShortNames(typeof(Component))) : null);
        return null;
    }
}
