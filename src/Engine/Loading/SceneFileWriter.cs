/*
 * Turns a live scene tree into YAML text by building a YamlDotNet node tree and saving it in one
 * go. The walk goes from objects to their components to their authored fields, and recurses
 * through child objects and nested records. To decide what to leave out, each component or record
 * is compared with a newly constructed instance of its type, and fields that give equal nodes are
 * dropped. Transform values are compared with fixed defaults instead. Between calls the writer
 * keeps only its type catalog, which supplies component names.
 */
using System.Collections;
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Engine.Loading;

/// <summary>
/// Writes a scene tree (or a data asset) in the content file format. Only what differs from what the
/// loader would start from is written, so a loaded file written back stays short and loads to the same tree.
/// </summary>
public sealed class SceneFileWriter(TypeCatalog? types = null)
{
    /// <summary>
    /// On the right, `types` is the constructor parameter; inside the methods it is this field, so
    /// they never see null.
    /// </summary>
    private readonly TypeCatalog types = types ?? new TypeCatalog();

    public string Write(Scene scene) => Write(scene.Name, scene.Roots);

    public string Write(string sceneName, IEnumerable<SceneObject> roots)
    {
        var objects = new YamlSequenceNode();
        foreach (var r in roots)
            if (!r.IsDestroyed) objects.Add(WriteObject(r));
        var root = new YamlMappingNode { { "scene", sceneName }, { "objects", objects } };
        return Save(root);
    }

    /// <summary>
    /// Line ends are fixed to "\n" so the text does not vary by platform and the end-marker test
    /// below can match. The cut of four characters removes the three dots and their line break.
    /// </summary>
    private static string Save(YamlNode root)
    {
        var w = new StringWriter { NewLine = "\n" };
        new YamlStream(new YamlDocument(root)).Save(w, assignAnchors: false);
        var text = w.ToString();
        return text.EndsWith("...\n", StringComparison.Ordinal) ? text[..^4] : text;
    }

    private YamlMappingNode WriteObject(SceneObject o)
    {
        // The name is written even when empty; the keys after it appear only when they differ from
        // their default.
        var map = new YamlMappingNode { { "name", Text(o.Name) } };
        if (!o.ActiveSelf) map.Add("active", "false");
        var t = o.Transform;
        // A zero Z is dropped: (3, 4, 0) gives [3, 4], while (3, 4, 5) keeps all three numbers.
        if (t.LocalPosition != Vector3.Zero)
            map.Add("position", t.LocalPosition.Z == 0 ? Numbers(t.LocalPosition.X, t.LocalPosition.Y) : Numbers(t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z));
        var e = t.LocalEulerAngles;
        // A turn about Z alone becomes a single number; any X or Y part forces all three.
        if (e != Vector3.Zero) map.Add("rotation", e.X == 0 && e.Y == 0 ? Number(e.Z) : Numbers(e.X, e.Y, e.Z));
        var s = t.LocalScale;
        // Uniform scale is tested first, over all three axes: (2, 2, 2) gives 2, (2, 2, 1) gives
        // [2, 2] and (2, 2, 3) gives all three. The number left out here is a Z of 1, not 0 as for
        // position.
        if (s != Vector3.One)
            map.Add("scale", s.X == s.Y && s.Y == s.Z ? Number(s.X) : s.Z == 1 ? Numbers(s.X, s.Y) : Numbers(s.X, s.Y, s.Z));
        if (t.Size != Vector2.Zero) map.Add("size", Numbers(t.Size.X, t.Size.Y));
        if (t.Pivot != new Vector2(0.5f, 0.5f)) map.Add("pivot", Numbers(t.Pivot.X, t.Pivot.Y));
        var live = o.Components.Where(c => !c.IsRemoved).ToList();
        if (live.Count > 0)
        {
            var comps = new YamlSequenceNode();
            foreach (var c in live) comps.Add(WriteComponent(c));
            map.Add("components", comps);
        }
        var kids = o.Children.Where(c => !c.IsDestroyed).ToList();
        if (kids.Count > 0)
        {
            var seq = new YamlSequenceNode();
            foreach (var k in kids) seq.Add(WriteObject(k));
            map.Add("children", seq);
        }
        return map;
    }

    /// <summary>
    /// A component with nothing to write becomes its bare name; otherwise it is a mapping with that
    /// name as its one key.
    /// </summary>
    private YamlNode WriteComponent(Component c)
    {
        var name = types.NameOf(c.GetType());
        var fields = WriteFields(c, Fresh(c.GetType()));
        return fields.Children.Count == 0 ? new YamlScalarNode(name) : new YamlMappingNode { { name, fields } };
    }

    /// <summary>
    /// Makes the baseline by running the type's parameterless constructor, private ones included.
    /// Null means there is none or it threw, and then nothing counts as a default, so every
    /// supported field is written.
    /// </summary>
    private static object? Fresh(Type type)
    {
        try { return Activator.CreateInstance(type, nonPublic: true); }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException) { return null; }
    }

    /// <summary>The fields of <paramref name="target"/> that differ from <paramref name="baseline"/>.</summary>
    private YamlMappingNode WriteFields(object target, object? baseline)
    {
        var map = new YamlMappingNode();
        foreach (var f in AuthoredFields.Of(target.GetType()))
        {
            if (FieldTypes.Problem(f.FieldType) != null) continue;
            // The flag separates "the baseline holds null here" from "there is no baseline"; both
            // pass null as the value.
            var node = WriteField(f.GetValue(target), baseline == null ? null : f.GetValue(baseline), baseline != null, f.FieldType);
            if (node != null) map.Add(f.Name, node);
        }
        if (map.Children.Count > 0 && map.Children.Values.All(IsShort) && map.Children.Count <= 4) map.Style = MappingStyle.Flow;
        return map;
    }

    /// <summary>The node for a value, or null when it equals what the loader already has.</summary>
    private YamlNode? WriteField(object? actual, object? baseline, bool hasBaseline, Type type)
    {
        var kind = FieldTypes.KindOf(type);
        if (kind == ValueKind.Record && actual != null)
        {
            // Records are compared field by field, so one changed field writes only that field.
            // When the baseline is null, an empty mapping is still returned, because the record's
            // presence is itself the difference.
            var from = baseline ?? Fresh(Nullable.GetUnderlyingType(type) ?? type);
            var fields = WriteFields(actual, from);
            if (fields.Children.Count == 0 && baseline != null) return null;
            return fields;
        }
        var node = Value(actual, type);
        // Comparing nodes rather than objects lets two separate lists with equal contents count as
        // unchanged. A list that differs in one item is written whole.
        if (hasBaseline && NodesEqual(node, Value(baseline, type))) return null;
        return node;
    }

    private YamlNode Value(object? value, Type type)
    {
        // Null is handled first, so the casts below only meet real values.
        if (value == null) return Null();
        var kind = FieldTypes.KindOf(type);
        switch (kind)
        {
            case ValueKind.Bool: return new YamlScalarNode((bool)value ? "true" : "false");
            case ValueKind.Integer or ValueKind.Real: return new YamlScalarNode(Format(value));
            case ValueKind.Text: return Text((string)value);
            case ValueKind.Enum: return new YamlScalarNode(value.ToString()!);
            case ValueKind.Color: return new YamlScalarNode(((Color)value).ToHex()) { Style = ScalarStyle.DoubleQuoted };
            case ValueKind.Vector2: { var v = (Vector2)value; return Numbers(v.X, v.Y); }
            case ValueKind.Vector3: { var v = (Vector3)value; return Numbers(v.X, v.Y, v.Z); }
            case ValueKind.Vector4: { var v = (Vector4)value; return Numbers(v.X, v.Y, v.Z, v.W); }
            case ValueKind.Rect: { var r = (Rect)value; return Numbers(r.X, r.Y, r.Width, r.Height); }
            case ValueKind.ObjectReference: return Text(((SceneObject)value).Path);
            case ValueKind.TransformReference: return Text(((Transform)value).SceneObject.Path);
            // Only the owning object's path is written, not which component on it is meant.
            case ValueKind.ComponentReference: return value is Component c ? Text(c.SceneObject.Path) : Null();
            case ValueKind.AssetReference: return ((Asset)value).Path is { Length: > 0 } p ? Text(p) : Null();
            case ValueKind.EventList: return Calls((EventList)value);
            case ValueKind.List or ValueKind.Array:
                {
                    // Record items are each reduced against a new instance of the element type,
                    // whatever the baseline list held at that position.
                    var element = FieldTypes.ElementType(type);
                    var seq = new YamlSequenceNode();
                    foreach (var item in (IEnumerable)value)
                        seq.Add(FieldTypes.KindOf(element) == ValueKind.Record && item != null
                            ? WriteFields(item, Fresh(Nullable.GetUnderlyingType(element) ?? element))
                            : Value(item, element));
                    if (seq.Children.Count > 0 && seq.Children.All(IsShort)) seq.Style = SequenceStyle.Flow;
                    return seq;
                }
            case ValueKind.Record: return WriteFields(value, Fresh(type));
            default: return Null();
        }
    }

    private YamlSequenceNode Calls(EventList list)
    {
        var seq = new YamlSequenceNode();
        foreach (var e in list.Entries)
        {
            var call = new YamlMappingNode { { "target", Text(e.TargetObject.Path) } };
            if (e.TargetComponent is { } c) call.Add("component", types.NameOf(c.GetType()));
            call.Add("method", e.Method);
            switch (e.Argument)
            {
                // Quotes keep a text argument such as "5" distinct from the number 5.
                case string s: call.Add("arg", new YamlScalarNode(s) { Style = ScalarStyle.DoubleQuoted }); break;
                // A whole float keeps its point so that an int overload does not take it on reading.
                case float f: call.Add("arg", Format(f) is var t && !t.Contains('.') && !t.Contains('E') ? t + ".0" : t); break;
                case bool b: call.Add("arg", b ? "true" : "false"); break;
                // A null argument matches no case, so the call gets no "arg" key.
                case { } other: call.Add("arg", Format(other)); break;
            }
            call.Style = MappingStyle.Flow;
            seq.Add(call);
        }
        return seq;
    }

    /// <summary>
    /// Decides what may sit on one line: single-line scalars under 40 characters and flow lists of
    /// up to four items. Mappings never qualify, so a record holding another non-null record stays
    /// in block form.
    /// </summary>
    private static bool IsShort(YamlNode n) => n is YamlScalarNode s && (s.Value?.Length ?? 0) < 40 && s.Value?.Contains('\n') != true
        || n is YamlSequenceNode { Style: SequenceStyle.Flow, Children.Count: <= 4 };

    private static YamlScalarNode Null() => new("~");

    private static YamlScalarNode Text(string s)
    {
        // Written plain, these would read back as null or lose their outer spaces. Since a
        // trailing line break also fails the trim test, "a\n" is quoted, while "a\nb" goes on to
        // the literal block below.
        if (s.Length == 0 || s is "~" or "null" or "Null" or "NULL" || s.Trim() != s)
            return new YamlScalarNode(s) { Style = ScalarStyle.DoubleQuoted };
        return s.Contains('\n') ? new YamlScalarNode(s) { Style = ScalarStyle.Literal } : new YamlScalarNode(s);
    }

    /// <summary>
    /// The invariant culture keeps 1.5 from becoming "1,5" on some systems, which would split in
    /// two inside a flow list.
    /// </summary>
    private static string Format(object number) => ((IFormattable)number).ToString(null, CultureInfo.InvariantCulture);

    private static YamlScalarNode Number(float f) => new(Format(f));

    private static YamlSequenceNode Numbers(params float[] values)
    {
        var seq = new YamlSequenceNode(values.Select(v => (YamlNode)Number(v))) { Style = SequenceStyle.Flow };
        return seq;
    }

    /// <summary>
    /// Order matters, for mapping keys too, and style is ignored. Counts are compared first because
    /// Zip stops at the shorter side and would miss extra items.
    /// </summary>
    private static bool NodesEqual(YamlNode a, YamlNode b) => (a, b) switch
    {
        (YamlScalarNode x, YamlScalarNode y) => x.Value == y.Value,
        (YamlSequenceNode x, YamlSequenceNode y) => x.Children.Count == y.Children.Count
            && x.Children.Zip(y.Children).All(p => NodesEqual(p.First, p.Second)),
        (YamlMappingNode x, YamlMappingNode y) => x.Children.Count == y.Children.Count
            && x.Children.Zip(y.Children).All(p => NodesEqual(p.First.Key, p.Second.Key) && NodesEqual(p.First.Value, p.Second.Value)),
        _ => false,
    };
}
