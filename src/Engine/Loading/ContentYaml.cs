/*
 * Turns YAML text into the engine's own node tree in two steps: YamlDotNet loads the whole stream,
 * then Convert walks the root recursively and copies each node's place. Every fault the code
 * detects leaves as a SceneLoadException built by Fail, so callers get one error form with file,
 * line and column. A result is returned only when the stream holds exactly one document.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Loading;

/// <summary>Reads YAML text into content nodes that remember their file, line and column.</summary>
public static class ContentYaml
{
    /// <summary>Parses one document; a syntax fault becomes a <see cref="SceneLoadException"/> naming its place.</summary>
    public static ContentNode Parse(string text, string file)
    {
        // The scanner is kept in its own variable because the second catch reads its position when
        // the exception carries none.
        var scanner = new Scanner(new StringReader(text));
        var stream = new YamlStream();
        try
        {
            stream.Load(new LimitedParser(new Parser(scanner), file));
        }
        catch (YamlException e)
        {
            throw Fail(file, (int)e.Start.Line, (int)e.Start.Column, $"bad YAML: {e.Message}");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The scanner gives up without a mark on some unclosed constructs; its position is close enough.
            var at = scanner.CurrentPosition;
            throw Fail(file, (int)at.Line, (int)at.Column, "bad YAML: an unclosed bracket, quote or flow collection");
        }
        // Text with nothing but blank lines or comments loads without a fault yet gives no
        // document, so there is no root to convert.
        if (stream.Documents.Count == 0) throw Fail(file, 1, 1, "the file is empty");
        if (stream.Documents.Count > 1)
        {
            var second = stream.Documents[1].RootNode.Start;
            throw Fail(file, (int)second.Line, (int)second.Column, "a content file holds one YAML document");
        }
        return Convert(stream.Documents[0].RootNode, file);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write `throw Fail(...)` and
    /// the compiler sees the path end there.
    /// </summary>
    private static SceneLoadException Fail(string file, int line, int column, string what) =>
        new([new SceneLoadError(file, line, column, null, what)]);

    private static ContentNode Convert(YamlNode node, string file)
    {
        var line = (int)node.Start.Line;
        var column = (int)node.Start.Column;
        switch (node)
        {
            case YamlScalarNode s:
                // Any style but plain counts as quoted, block text included, so `"null"` stays a
                // text while a bare `null` means nothing.
                return new ContentScalar(file, line, column, s.Value ?? "", s.Style is not (ScalarStyle.Plain or ScalarStyle.Any));
            case YamlSequenceNode seq:
                return new ContentList(file, line, column, seq.Children.Select(c => Convert(c, file)).ToList());
            case YamlMappingNode map:
                var entries = new List<KeyValuePair<ContentScalar, ContentNode>>(map.Children.Count);
                foreach (var (k, v) in map.Children)
                {
                    // Keys go through the same conversion as values; a quoted or plain scalar
                    // passes, a list or mapping used as a key is refused at its own place.
                    if (Convert(k, file) is not ContentScalar key)
                        throw Fail(file, (int)k.Start.Line, (int)k.Start.Column, "a mapping key must be a plain name");
                    entries.Add(new(key, Convert(v, file)));
                }
                return new ContentMap(file, line, column, entries);
            default:
                throw Fail(file, line, column, $"unsupported YAML node {node.NodeType}");
        }
    }
}
