namespace Engine.Loading;

/// <summary>Builds content nodes placed at another node, for shorthands that write out their long form.</summary>
public static class ContentNodes
{
    public static ContentScalar Scalar(ContentNode at, string text, bool quoted = false) =>
        new(at.File, at.Line, at.Column, text, quoted);

    public static ContentMap Map(ContentNode at, params (string Key, ContentNode Value)[] entries) =>
        new(at.File, at.Line, at.Column, entries.Select(e => new KeyValuePair<ContentScalar, ContentNode>(Scalar(at, e.Key), e.Value)).ToList());

    public static ContentList List(ContentNode at, IEnumerable<ContentNode> items) => new(at.File, at.Line, at.Column, items.ToList());
}
