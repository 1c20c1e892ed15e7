namespace Engine.Loading;

/// <summary>A scalar: its text and whether it was quoted (a plain empty, `~` or `null` means nothing).</summary>
public sealed class ContentScalar(string file, int line, int column, string text, bool quoted) : ContentNode(file, line, column)
{
    public string Text { get; } = text;
    public bool Quoted { get; } = quoted;

    public bool IsNull => !Quoted && Text is "" or "~" or "null" or "Null" or "NULL";

    public override ContentNode Clone() => this;

    public override string Describe() => IsNull ? "nothing" : $"`{Text}`";
}
