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
