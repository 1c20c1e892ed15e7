/*
 * Turns an instance's `use` and `with` into object nodes ready to be read. IsGroupInstance picks
 * the route: ReadGroup for a list of several objects, otherwise ReadObject and Instantiate. Both
 * routes call LoadTemplate, which finds the file, refuses cycles, copies the nodes and has
 * Parameters and Substitute fill in the values. They then keep the path on templateStack while the
 * objects are read, so that nested uses can see which templates are open. Faults are reported
 * where they are found, and a null result only tells the caller to leave the instance out.
 */
using System.Text.RegularExpressions;

namespace Engine.Loading;

/// <summary>
/// Template files: one object, or `params:` and `objects:` (several siblings); an instance's `with:` values
/// replace the `$name` parameters before the objects are read.
/// </summary>
internal sealed partial class EntryReader
{
    private static readonly string[] templateKeys = ["params", "objects"];
    private static readonly string[] groupInstanceKeys = ["use", "with", "set"];
    /// <summary>
    /// `$$` is the first alternative, so it is consumed as an escape before a name can match, and
    /// group 1 is set only for a parameter. With `who` as Ann, "$$5 for $who" becomes "$5 for Ann".
    /// </summary>
    private static readonly Regex parameter = new(@"\$\$|\$([A-Za-z_][A-Za-z0-9_]*)", RegexOptions.CultureInvariant);

    /// <summary>Whether <paramref name="item"/> uses a template of several objects (read quietly; faults are reported when it is read).</summary>
    private bool IsGroupInstance(ContentNode item)
    {
        if (item is not ContentMap map || map["use"] is not ContentScalar { IsNull: false } use) return false;
        // A template that is already open answers false, so the item goes to ReadObject, whose
        // LoadTemplate reports the cycle.
        if (!loader.TryContentPath(use.Text, out var path, out _) || templateStack.Contains(path)) return false;
        try
        {
            // An empty list also counts as a group and yields no entries. A list of exactly one
            // object is read as a normal instance, which may take a name, properties and
            // components.
            return loader.ReadTemplate(path) is ContentMap root && root["objects"] is ContentList { Items.Count: not 1 };
        }
        catch (Exception e) when (e is FileNotFoundException or SceneLoadException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The objects of a template of several objects, in the instance's place; its `set` paths start with their names.</summary>
    private List<ObjectEntry> ReadGroup(ContentMap map, string? parentPath)
    {
        var where = parentPath ?? "(scene root)";
        // A key that does not apply is reported, but the group is still read.
        foreach (var (key, _) in map.Entries)
            if (!groupInstanceKeys.Contains(key.Text))
                errors.Add(key, where, $"`{key.Text}` does not apply to a template of several objects",
                    "such an instance takes `use`, `with` and `set` (whose paths start with an object's name)");
        if (LoadTemplate(map, where, out var path) is not { } objects) return [];
        var entries = new List<ObjectEntry>();
        templateStack.Push(path);
        try
        {
            // No rename is passed, so each object keeps the name the template gives it.
            foreach (var o in objects)
                if (ReadObject(o, parentPath) is { } entry) entries.Add(entry);
        }
        finally
        {
            // Popping in `finally` keeps the stack right even if reading throws; a path left
            // behind would make the next use look like a cycle.
            templateStack.Pop();
        }
        if (map["set"] is { } overrides)
        {
            // A temporary parent lets ApplyOverrides find the group's objects by name as it finds
            // children. It holds the same entry objects, so changes to them show in the returned
            // list.
            var group = new ObjectEntry(parentPath ?? "", map);
            group.Children.AddRange(entries);
            ApplyOverrides(overrides, group, parentPath ?? "");
        }
        return entries;
    }

    /// <summary>The template's objects with the instance's parameters filled in, as copies; null when it cannot be used (reported).</summary>
    private List<ContentNode>? LoadTemplate(ContentMap map, string? where, out string path)
    {
        // Set for the early returns; callers use the path only when the result is not null.
        path = "";
        var useNode = map["use"]!;
        if (useNode is not ContentScalar { IsNull: false } use)
        {
            errors.Add(useNode, where, "`use` names a template file under content/ (\"templates/button.yaml\")");
            return null;
        }
        if (!loader.TryContentPath(use.Text, out path, out var problem))
        {
            errors.Add(use, where, problem!);
            return null;
        }
        if (templateStack.Contains(path))
        {
            // A stack enumerates newest first, so it is reversed to read from the outermost
            // template: a → b → a.
            var cycle = string.Join(" → ", templateStack.Reverse().Append(path));
            errors.Add(use, where, $"template cycle: {cycle}", "a template cannot contain itself");
            return null;
        }
        ContentNode root;
        try
        {
            // Parameters and overrides work on these nodes, and overrides write into mappings and
            // lists, so the node ReadTemplate returned must stay untouched for other uses.
            root = loader.ReadTemplate(path).Clone();
        }
        catch (FileNotFoundException)
        {
            errors.Add(use, where, $"missing template file `{path}`", $"no file {loader.Display(path)}");
            return null;
        }
        catch (SceneLoadException e)
        {
            // Faults inside the template file keep their own places instead of being moved to the
            // `use` line.
            errors.AddRange(e.Errors);
            return null;
        }
        // With neither key the whole file is the one object. A `with` is then reported, but the
        // object is still used.
        if (root is not ContentMap rootMap || (rootMap["objects"] == null && rootMap["params"] == null))
        {
            if (map.KeyNode("with") is { } with) errors.Add(with, where, $"template `{path}` takes no parameters", "it declares no `params:`");
            return [root];
        }
        foreach (var (key, _) in rootMap.Entries)
            if (!templateKeys.Contains(key.Text))
                errors.Add(key, null, $"unknown template key `{key.Text}`",
                    NameSuggester.Hint(key.Text, templateKeys) ?? "a template with `params:` holds its objects under `objects:`");
        // A single object written straight under `objects:` is treated as a list of one.
        var objects = rootMap["objects"] switch
        {
            ContentList l => l.Items,
            { } other => [other],
            null => null,
        };
        if (objects == null)
        {
            errors.Add(rootMap, null, $"template `{path}` has `params:` but no `objects:`");
            return null;
        }
        if (Parameters(rootMap["params"], map, where, path) is not { } values) return null;
        // With no declared parameters the nodes are returned as they are, so a `$` in them is
        // plain text.
        if (values.Count == 0) return objects;
        var filled = new List<ContentNode>(objects.Count);
        // An object written as just `$name` drops out when that parameter is nothing, so the count
        // can be lower than in the file.
        foreach (var o in objects)
            if (Substitute(o, values, use, where) is { } f) filled.Add(f);
        return filled;
    }

    /// <summary>Each declared parameter's value: the instance's, else the default; null when `with` is wrong (reported).</summary>
    private Dictionary<string, ContentNode>? Parameters(ContentNode? declared, ContentMap instance, string? where, string path)
    {
        // The defaults go in first and `with` may only overwrite them, so the keys of this
        // dictionary are exactly the declared names.
        var values = new Dictionary<string, ContentNode>(StringComparer.Ordinal);
        if (declared is ContentMap d)
            foreach (var (key, value) in d.Entries) values[key.Text] = value;
        else if (declared is not (null or ContentScalar { IsNull: true }))
            errors.Add(declared, null, "`params` maps each parameter to its default (`~` for nothing)");
        var names = values.Keys.ToList();
        var ok = true;
        switch (instance["with"])
        {
            case ContentMap with:
                foreach (var (key, value) in with.Entries)
                {
                    // A `~` given here replaces the default with nothing, which differs from
                    // leaving the parameter out.
                    if (values.ContainsKey(key.Text)) { values[key.Text] = value; continue; }
                    errors.Add(key, where, $"template `{path}` has no parameter `{key.Text}`",
                        NameSuggester.Hint(key.Text, names) ?? (names.Count == 0 ? "it has none" : $"it has {string.Join(", ", names.Select(n => $"`{n}`"))}"));
                    // The loop goes on after an unknown name, so that all wrong names are reported
                    // in one pass before null is returned.
                    ok = false;
                }
                break;
            case null or ContentScalar { IsNull: true }:
                break;
            case { } bad:
                errors.Add(bad, where, "`with` maps parameter names to values");
                return null;
        }
        return ok ? values : null;
    }

    /// <summary>
    /// A copy of <paramref name="node"/> with parameters filled in; null when it is exactly a parameter given as
    /// nothing, which its mapping or list then leaves out.
    /// </summary>
    private ContentNode? Substitute(ContentNode node, Dictionary<string, ContentNode> values, ContentScalar use, string? where)
    {
        switch (node)
        {
            case ContentScalar s:
                if (!s.Text.Contains('$')) return s;
                var whole = parameter.Match(s.Text);
                // When the whole text is one parameter, the value node itself takes its place, so
                // `$items` can become a list or a mapping. A lone `$$` also matches in full, but
                // has no group 1 and goes on to the replacement below.
                if (whole.Success && whole.Length == s.Text.Length && whole.Groups[1].Success)
                {
                    if (!values.TryGetValue(whole.Groups[1].Value, out var value)) return Unknown(s, whole.Groups[1].Value, values);
                    // Each use gets its own copy; otherwise an override in one place would also
                    // change the others.
                    return value is ContentScalar { IsNull: true } ? null : value.Clone();
                }
                // Inside a longer text only single values fit. A faulty parameter is reported and
                // stays as written, so the rest of the text is still filled in.
                var text = parameter.Replace(s.Text, m =>
                {
                    if (!m.Groups[1].Success) return "$";
                    if (!values.TryGetValue(m.Groups[1].Value, out var v)) { Unknown(s, m.Groups[1].Value, values); return m.Value; }
                    if (v is ContentScalar { IsNull: true })
                    {
                        errors.Add(use, where, $"the template needs the parameter `{m.Groups[1].Value}`", $"give it under `with:` (the template writes `{s.Text}`)");
                        return m.Value;
                    }
                    if (v is ContentScalar vs) return vs.Text;
                    errors.Add(v, where, $"parameter `{m.Groups[1].Value}` is used inside the text `{s.Text}`, so it must be a single value");
                    return m.Value;
                });
                // The template's quoting is kept, so whether the filled text means nothing is
                // judged as if it had been written there.
                return new ContentScalar(s.File, s.Line, s.Column, text, s.Quoted);
            case ContentMap map:
                var entries = new List<KeyValuePair<ContentScalar, ContentNode>>(map.Entries.Count);
                foreach (var (key, value) in map.Entries)
                    if (Substitute(value, values, use, where) is { } v)
                        entries.Add(new(Substitute(key, values, use, where) as ContentScalar ?? key, v));
                return new ContentMap(map.File, map.Line, map.Column, entries);
            case ContentList list:
                return new ContentList(list.File, list.Line, list.Column,
                    list.Items.Select(i => Substitute(i, values, use, where)).OfType<ContentNode>().ToList());
            default:
                return node;
        }
    }

    /// <summary>
    /// Returns the scalar unchanged so that the whole-text case can use it as its result and
    /// reading goes on; the replacement inside a text ignores it.
    /// </summary>
    private ContentScalar Unknown(ContentScalar at, string name, Dictionary<string, ContentNode> values)
    {
        errors.Add(at, null, $"unknown template parameter `${name}`", NameSuggester.Hint(name, values.Keys) ?? "declare it under `params:`");
        return at;
    }
}
