/*
 * Turns written references into live targets: a path into a scene object or one of its components,
 * a file path into a loaded asset, and a list of mappings into bound calls. Component fields and
 * event targets both go through the object lookup, so paths work alike in them. Without scene
 * roots, as when a data asset is read, a scene reference is refused unless it is empty. Faults are
 * added to the shared error list and signalled by false or null, so reading can go on.
 */
namespace Engine.Loading;

/// <summary>Reading references: scene objects and components by path, assets by file, event lists by target and method.</summary>
internal sealed partial class ValueReader
{
    /// <summary>
    /// Null is accepted before the roots are checked, so a data asset may leave such a field empty.
    /// Success with a null value therefore means an empty reference, and callers have to handle it.
    /// </summary>
    private bool ReadObject(ContentNode node, Type type, string field, out object? value)
    {
        value = null;
        if (node is ContentScalar { IsNull: true }) return true;
        if (node is not ContentScalar s) return Mismatch(node, type, field);
        if (roots == null)
        {
            errors.Add(node, ObjectPath, $"`{field}` refers to a scene object, which a data asset cannot hold", "leave it empty");
            return false;
        }
        var o = ObjectPaths.Resolve(s.Text, Holder, roots, out var problem, out var hint);
        if (o == null)
        {
            errors.Add(node, ObjectPath, $"{problem} (field `{field}`)", hint);
            return false;
        }
        value = o;
        return true;
    }

    private bool ReadComponent(ContentNode node, Type type, string field, out object? value)
    {
        value = null;
        if (!ReadObject(node, type, field, out var found)) return false;
        // No object here means the reference was left empty, which counts as read.
        if (found is not SceneObject o) return true;
        var c = o.GetComponent(type);
        if (c == null)
        {
            var present = o.Components.Select(x => x.GetType().Name).ToList();
            errors.Add(node, ObjectPath, $"`{field}` needs {A(type.Name)} on {o.Path}, which has none",
                present.Count == 0 ? "it has no components" : $"it has {string.Join(", ", present)}");
            return false;
        }
        value = c;
        return true;
    }

    private bool ReadAsset(ContentNode node, Type type, string field, out object? value)
    {
        value = null;
        if (node is ContentScalar { IsNull: true }) return true;
        if (node is not ContentScalar s) return Mismatch(node, type, field);
        if (!loader.TryContentPath(s.Text, out var path, out var problem))
        {
            errors.Add(node, ObjectPath, $"{problem} (field `{field}`)");
            return false;
        }
        // Has to come before Load: if A refers to B and B back to A, loading A again would restart
        // a read that is still under way.
        if (loader.IsReadingAsset(assets.FullPath(path)))
        {
            errors.Add(node, ObjectPath, $"data asset cycle: `{path}` is already being read", "data assets cannot refer to each other in a ring");
            return false;
        }
        // FileNotFoundException is an IOException, so its own catch must stay ahead of the general
        // one. A SceneLoadException brings a list of faults, copied one by one; its message is
        // used only when that list is empty.
        try
        {
            value = assets.Load(path, type);
            return true;
        }
        catch (FileNotFoundException)
        {
            errors.Add(node, ObjectPath, $"missing asset file `{path}` for `{field}`", $"no file {loader.Display(path)}");
        }
        catch (SceneLoadException e)
        {
            foreach (var inner in e.Errors) errors.Add(inner);
            if (e.Errors.Count == 0) errors.Add(node, ObjectPath, e.Message);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or InvalidOperationException or InvalidCastException or System.Xml.XmlException)
        {
            errors.Add(node, ObjectPath, $"cannot load asset `{path}` for `{field}`: {e.Message}");
        }
        return false;
    }

    /// <summary>
    /// An existing list is changed in place. Null clears it, while a wrong node or a refused data
    /// asset leaves its entries alone. With two good calls and one bad, the two are set and the
    /// result is still false.
    /// </summary>
    private bool ReadEventList(ContentNode node, EventList? existing, string field, out object? value)
    {
        var list = existing ?? new EventList();
        value = list;
        if (node is ContentScalar { IsNull: true }) { list.SetEntries([]); return true; }
        if (node is not ContentList items) return Mismatch(node, typeof(EventList), field);
        if (roots == null && items.Items.Count > 0)
        {
            errors.Add(node, ObjectPath, $"`{field}` calls scene objects, which a data asset cannot hold", "leave it empty");
            return false;
        }
        var bound = new List<EventListEntry>();
        var ok = true;
        foreach (var item in items.Items)
        {
            var entry = ReadEventEntry(item, field);
            if (entry == null) ok = false;
            else bound.Add(entry);
        }
        list.SetEntries(bound);
        return ok;
    }

    private static readonly string[] eventKeys = ["target", "component", "method", "arg"];

    /// <summary>
    /// Returns null only after an error was added, so the caller can just drop the entry.
    /// </summary>
    private EventListEntry? ReadEventEntry(ContentNode node, string field)
    {
        if (node is not ContentMap map)
        {
            errors.Add(node, ObjectPath, $"an entry of `{field}` is written {{ target: path, component: Type, method: Name, arg: value }}");
            return null;
        }
        foreach (var (key, _) in map.Entries)
            if (!eventKeys.Contains(key.Text))
            {
                errors.Add(key, ObjectPath, $"unknown key `{key.Text}` in a call of `{field}`", NameSuggester.Hint(key.Text, eventKeys));
                return null;
            }
        // A call without a target key goes to the holder. A target written as null does not fall
        // back to it: ReadObject succeeds with null and the entry is reported as having no target.
        object? target = Holder;
        if (map["target"] is { } targetNode && !ReadObject(targetNode, typeof(SceneObject), field, out target)) return null;
        if (target is not SceneObject targetObject)
        {
            errors.Add(map, ObjectPath, $"a call of `{field}` has no target");
            return null;
        }
        // Left out or null, the call binds to the scene object; otherwise target is swapped for
        // the component before the method is looked up.
        if (map["component"] is ContentScalar { IsNull: false } compNode)
        {
            var type = loader.Types.Resolve(compNode.Text, typeof(Component), out var problem);
            if (type == null)
            {
                errors.Add(compNode, ObjectPath, problem ?? $"unknown component type `{compNode.Text}` in a call of `{field}`",
                    problem == null ? NameSuggester.Hint(compNode.Text, loader.Types.ShortNames(typeof(Component))) : null);
                return null;
            }
            target = targetObject.GetComponent(type);
            if (target == null)
            {
                errors.Add(compNode, ObjectPath, $"a call of `{field}` needs {A(type.Name)} on {targetObject.Path}, which has none");
                return null;
            }
        }
        if (map["method"] is not ContentScalar { IsNull: false } methodNode)
        {
            errors.Add(map, ObjectPath, $"a call of `{field}` names no `method`");
            return null;
        }
        // Stays null when arg is left out or null. The quoted flag goes along because the text
        // alone cannot show whether 5 was written in quotes.
        string? argText = null;
        var quoted = false;
        if (map["arg"] is { } argNode)
        {
            if (argNode is not ContentScalar argScalar)
            {
                errors.Add(argNode, ObjectPath, $"the `arg` of a call of `{field}` is one int, float, bool or text");
                return null;
            }
            if (!argScalar.IsNull) { argText = argScalar.Text; quoted = argScalar.Quoted; }
        }
        var entry = EventBinding.TryBindText(target, methodNode.Text, argText, quoted, out var error);
        if (entry == null)
        {
            // A name is suggested only if the written one has no candidates; otherwise the error
            // text stands alone.
            var hint = EventBinding.Candidates(target.GetType(), methodNode.Text).Count == 0
                ? NameSuggester.Hint(methodNode.Text, EventBinding.MethodNames(target.GetType()))
                : null;
            errors.Add(methodNode, ObjectPath, $"{error} (field `{field}`)", hint);
        }
        return entry;
    }
}
