/*
 * Keeps a mapping as a flat list of pairs, so file order survives, and finds keys by an ordinal
 * scan of their text. Lookups stop at the first match and Set replaces that same pair, so readers
 * and overrides agree on which pair counts.
 */
namespace Engine.Loading;

/// <summary>A mapping of scalar keys to nodes, in file order.</summary>
public sealed class ContentMap(string file, int line, int column, List<KeyValuePair<ContentScalar, ContentNode>> entries)
    : ContentNode(file, line, column)
{
    public List<KeyValuePair<ContentScalar, ContentNode>> Entries { get; } = entries;

    /// <summary>
    /// Null means the key is absent; a key written with no value gives a scalar whose IsNull is
    /// true.
    /// </summary>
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
        // The new key node replaces the old one too, so later messages point at the override,
        // while the entry keeps its position.
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Key.Text == key.Text) { Entries[i] = new(key, value); return; }
        Entries.Add(new(key, value));
    }

    /// <summary>
    /// Values are cloned deeply but key nodes are shared, which holds because a scalar has no
    /// setters and its own Clone returns itself.
    /// </summary>
    public override ContentNode Clone() =>
        new ContentMap(File, Line, Column, Entries.Select(e => new KeyValuePair<ContentScalar, ContentNode>(e.Key, e.Value.Clone())).ToList());

    public override string Describe() => "a mapping";
}
