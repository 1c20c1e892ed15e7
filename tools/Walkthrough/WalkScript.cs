using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Trelvin.Walkthrough;

/// <summary>
/// A walkthrough written as data: a YAML mapping with a list of steps, each a one-key mapping.
/// <code>
/// steps:
///   - tap: V__Desk/BT__Lamp                      # a path under the views' root, or from the scene root (Canvas/...)
///   - tap: { path: V__Shelf/PG__SafeDial/NextButton, times: 5 }
///   - select: Memo                               # tap the item's slot in the bar (turning the bar when needed)
///   - deselect: Memo                             # put the selected item back with the right button
///   - detail: Memo                               # select it, then tap it again: its detail opens
///   - move: back                                 # left, right or back: the move buttons
///   - expect: { UnlockKeypad: true, InputKeypad: "3142" }
///   - view: Door                                 # the view the player stands in
///   - checkpoint: Keypad                         # quit, continue the slot, and what is drawn must be the same
///   - wait: 1.5
///   - scene: EndingScene                         # the scene that must come
/// </code>
/// </summary>
public sealed class WalkScript
{
    public WalkScript(string name, IReadOnlyList<WalkStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    public string Name { get; }
    public IReadOnlyList<WalkStep> Steps { get; }

    public static WalkScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a script; a fault names the file and line.</summary>
    public static WalkScript Parse(string text, string name)
    {
        var stream = new YamlStream();
        try { stream.Load(new StringReader(text)); }
        catch (YamlException e) { throw Fault(name, (int)e.Start.Line, e.Message); }
        if (stream.Documents.Count != 1 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw Fault(name, 1, "a walkthrough is one mapping with a list of steps");
        if (!root.Children.TryGetValue(new YamlScalarNode("steps"), out var list) || list is not YamlSequenceNode seq)
            throw Fault(name, (int)root.Start.Line, "the key steps: with a list of steps is missing");
        return new WalkScript(name, seq.Children.Select(n => Step(n, name)).ToList());
    }

    private static WalkStep Step(YamlNode node, string file)
    {
        var line = (int)node.Start.Line;
        if (node is not YamlMappingNode map || map.Children.Count == 0)
            throw Fault(file, line, "a step is a mapping such as `tap: PATH`");
        var (k, v) = map.Children.First();
        var key = Scalar(k, file);
        if (!Enum.TryParse<WalkStepKind>(key, ignoreCase: true, out var kind) || key.Any(char.IsUpper))
            throw Fault(file, line, $"unknown step `{key}` (tap, select, deselect, detail, move, checkpoint, expect, view, wait, scene)");
        if (map.Children.Count > 1) throw Fault(file, line, $"a `{key}` step has one key");
        if (kind == WalkStepKind.Expect)
        {
            if (v is not YamlMappingNode values || values.Children.Count == 0)
                throw Fault(file, line, "expect takes a mapping of flags and values: `expect: { GetMemo: true }`");
            return new WalkStep(kind, "", 1, values.Children.Select(p => (Scalar(p.Key, file), Scalar(p.Value, file))).ToList(), line);
        }
        if (kind == WalkStepKind.Tap && v is YamlMappingNode tap)
        {
            var path = Field(tap, "path", file) ?? throw Fault(file, line, "a tap mapping needs path:");
            var timesText = Field(tap, "times", file) ?? "1";
            if (!int.TryParse(timesText, NumberStyles.None, CultureInfo.InvariantCulture, out var times) || times < 1)
                throw Fault(file, line, $"times must be a whole number of at least 1, not `{timesText}`");
            return new WalkStep(kind, path, times, [], line);
        }
        var arg = Scalar(v, file);
        if (arg == "") throw Fault(file, line, $"`{key}` needs a value");
        if (kind == WalkStepKind.Move && arg is not ("left" or "right" or "back"))
            throw Fault(file, line, $"move is left, right or back, not `{arg}`");
        if (kind == WalkStepKind.Wait && !float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            throw Fault(file, line, $"wait takes seconds, not `{arg}`");
        return new WalkStep(kind, arg, 1, [], line);
    }

    private static string? Field(YamlMappingNode map, string name, string file) =>
        map.Children.TryGetValue(new YamlScalarNode(name), out var n) ? Scalar(n, file) : null;

    private static string Scalar(YamlNode node, string file) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw Fault(file, (int)node.Start.Line, "a plain value was expected here");

    private static FormatException Fault(string file, int line, string what) => new($"{file}:{line}: {what}");
}
