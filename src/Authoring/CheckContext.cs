using Engine;
using Engine.Loading;

namespace Trelvin.Authoring;

/// <summary>What the checks of one run share: the findings so far, and where each loaded thing was written.</summary>
internal sealed class CheckContext(SourceMap map, string fallbackFile)
{
    public List<ContentIssue> Issues { get; } = [];

    public SourceMap Map { get; } = map;

    /// <summary>The file a finding without a place of its own is reported in (the scene being checked).</summary>
    public string FallbackFile { get; set; } = fallbackFile;

    /// <summary>The first of the places that was written somewhere: a (record, field) pair, a record, a component or an object.</summary>
    public ContentNode? Where(params object?[] places)
    {
        foreach (var place in places)
        {
            var node = place switch
            {
                null => null,
                (object owner, string field) => Map.Of(owner, field),
                Component c => Map.Of(c) ?? Map.Of(c.SceneObject),
                _ => Map.Of(place),
            };
            if (node != null) return node;
        }
        return null;
    }

    public void Report(Severity severity, ContentNode? at, string message, string? objectPath) =>
        Issues.Add(new ContentIssue(severity, at?.File ?? FallbackFile, at?.Line ?? 1, at?.Column ?? 1, message, objectPath));

    public void Error(ContentNode? at, string message, string? objectPath) => Report(Severity.Error, at, message, objectPath);

    public void Warning(ContentNode? at, string message, string? objectPath) => Report(Severity.Warning, at, message, objectPath);

    /// <summary>"; did you mean `x`?" for a misspelt name, else the given advice.</summary>
    public static string Suggest(string name, IEnumerable<string> known, string otherwise) =>
        NameSuggester.Closest(name, known) is { } close ? $"; did you mean `{close}`?" : "; " + otherwise;
}
