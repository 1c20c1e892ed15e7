namespace Engine.Loading;

/// <summary>A value read from a content file, with the place it came from (file as shown, 1-based line and column).</summary>
public abstract class ContentNode(string file, int line, int column)
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public int Column { get; } = column;

    public string Where => $"{File}:{Line}:{Column}";

    /// <summary>A copy that can be changed without touching this node (template overrides work on copies).</summary>
    public abstract ContentNode Clone();

    /// <summary>What the node is, for messages ("a list", "`abc`").</summary>
    public abstract string Describe();
}

/// <summary>A scalar: its text and whether it was quoted (a plain empty, `~` or `null` means nothing).</summary>
public sealed class ContentScalar(string file, int line, int column, string text, bool quoted) : ContentNode(file, line, column)
{
    public string Text { get; } = text;
    public bool Quoted { get; } = quoted;

    public bool IsNull => !Quoted && Text is "" or "~" or "null" or "Null" or "NULL";

    public override ContentNode Clone() => this;

    public override string Describe() => IsNull ? "nothing" : $"`{Text}`";
}

/// <summary>A sequence of nodes.</summary>
public sealed class ContentList(string file, int line, int column, List<ContentNode> items) : ContentNode(file, line, column)
{
    public List<ContentNode> Items { get; } = items;

    public override ContentNode Clone() => new ContentList(File, Line, Column, Items.Select(i => i.Clone()).ToList());

    public override string Describe() => "a list";
}

/// <summary>A mapping of scalar keys to nodes, in file order.</summary>
public sealed class ContentMap(string file, int line, int column, List<KeyValuePair<ContentScalar, ContentNode>> entries)
    : ContentNode(file, line, column)
{
    public List<KeyValuePair<ContentScalar, ContentNode>> Entries { get; } = entries;

    public ContentNode? this[string key]
    {
        get
        {
            foreach (var e in Entries)
                if (e.Key.Text == key) return e.Value;
            return null;
        }
    }

    public ContentScalar? KeyNode(string key)
    {
        foreach (var e in Entries)
            if (e.Key.Text == key) return e.Key;
        return null;
    }

    /// <summary>Replaces the value of <paramref name="key"/>, or appends it.</summary>
    public void Set(ContentScalar key, ContentNode value)
    {
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Key.Text == key.Text) { Entries[i] = new(key, value); return; }
        Entries.Add(new(key, value));
    }

    public override ContentNode Clone() =>
        new ContentMap(File, Line, Column, Entries.Select(e => new KeyValuePair<ContentScalar, ContentNode>(e.Key, e.Value.Clone())).ToList());

    public override string Describe() => "a mapping";
}
