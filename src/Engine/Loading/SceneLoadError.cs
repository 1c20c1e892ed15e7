namespace Engine;

/// <summary>One fault in a content file: where it is (file, line, column, object path), what is wrong and what to do.</summary>
public sealed record SceneLoadError(string File, int Line, int Column, string? ObjectPath, string What, string? Hint = null)
{
    public override string ToString()
    {
        var at = ObjectPath != null ? $" at {ObjectPath}" : "";
        var hint = Hint != null ? $"; {Hint}" : "";
        return $"{File}:{Line}:{Column}: {What}{at}{hint}";
    }
}
