namespace Trelvin.Authoring;

/// <summary>One finding of the content check, printed compiler-style: "file:line:col: error|warning: message (object path)".</summary>
public sealed record ContentIssue(Severity Severity, string File, int Line, int Column, string Message, string? ObjectPath = null)
{
    public bool IsError => Severity == Severity.Error;

    public override string ToString()
    {
        var kind = IsError ? "error" : "warning";
        var at = ObjectPath != null ? $" ({ObjectPath})" : "";
        return $"{File}:{Line}:{Column}: {kind}: {Message}{at}";
    }
}
