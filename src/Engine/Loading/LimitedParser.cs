using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Engine.Loading;

/// <summary>
/// Passes YAML events on while the document stays within fixed bounds, so that a hostile file fails in
/// milliseconds with its place named: nesting deeper than <see cref="MaxDepth"/>, and aliases that would
/// repeat more than <see cref="MaxAliasedNodes"/> nodes once the content is built (each alias copies its node).
/// </summary>
internal sealed class LimitedParser(IParser inner, string file) : IParser
{
    /// <summary>Far deeper than any authored object tree, far shallower than what would exhaust the stack.</summary>
    public const int MaxDepth = 128;

    /// <summary>The nodes that all aliases of one file may repeat together.</summary>
    public const int MaxAliasedNodes = 10_000;

    private readonly List<Frame> open = [];
    private readonly Dictionary<string, (long Nodes, int Height)> anchors = [];
    private long aliased;

    public ParsingEvent? Current => inner.Current;

    public bool MoveNext()
    {
        if (!inner.MoveNext()) return false;
        switch (inner.Current)
        {
            case SequenceStart s: Open(s, s.Anchor); break;
            case MappingStart m: Open(m, m.Anchor); break;
            case SequenceEnd or MappingEnd: Close(); break;
            case Scalar s: Add(s.Anchor, 1, 0); break;
            case AnchorAlias a: Alias(a); break;
        }
        return true;
    }

    private void Open(ParsingEvent at, AnchorName anchor)
    {
        if (open.Count >= MaxDepth) throw Fail(at, $"nesting deeper than {MaxDepth} levels");
        open.Add(new Frame(anchor.IsEmpty ? null : anchor.Value));
    }

    private void Close()
    {
        if (open.Count == 0) return;
        var frame = open[^1];
        open.RemoveAt(open.Count - 1);
        Add(frame.Anchor, frame.Nodes, frame.Height + 1);
    }

    private void Add(AnchorName anchor, long nodes, int height) => Add(anchor.IsEmpty ? null : anchor.Value, nodes, height);

    private void Add(string? anchor, long nodes, int height)
    {
        if (anchor != null) anchors[anchor] = (nodes, height);
        if (open.Count == 0) return;
        var parent = open[^1];
        parent.Nodes += nodes;
        parent.Height = Math.Max(parent.Height, height);
    }

    private void Alias(AnchorAlias alias)
    {
        var name = alias.Value.Value;
        if (open.Exists(f => f.Anchor == name)) throw Fail(alias, $"the alias *{name} lies inside the node it names");
        // An unknown anchor is left to the parser, which names it.
        if (!anchors.TryGetValue(name, out var node)) return;
        aliased += node.Nodes;
        if (aliased > MaxAliasedNodes)
            throw Fail(alias, $"aliases would repeat more than {MaxAliasedNodes} nodes (at *{name}); write the content out instead");
        if (open.Count + node.Height > MaxDepth) throw Fail(alias, $"the alias *{name} nests deeper than {MaxDepth} levels");
        Add((string?)null, node.Nodes, node.Height);
    }

    private SceneLoadException Fail(ParsingEvent at, string what) =>
        new([new SceneLoadError(file, (int)at.Start.Line, (int)at.Start.Column, null, what)]);

    private sealed class Frame(string? anchor)
    {
        public string? Anchor { get; } = anchor;
        public long Nodes { get; set; } = 1;
        public int Height { get; set; }
    }
}
