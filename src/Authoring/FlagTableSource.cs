using System.Text.RegularExpressions;

namespace Trelvin.Authoring;

/// <summary>
/// Finds where a key of a flag table is written in the game's source (the table is code), so an unused key
/// points at the line to delete; null when the source is not beside the content folder.
/// </summary>
internal sealed class FlagTableSource(string contentRoot)
{
    private readonly Dictionary<string, string[]?> files = [];

    public (string File, int Line, int Column)? Find(Type table, string key)
    {
        var file = SourceFile(table.Name);
        if (file == null) return null;
        var lines = files[table.Name]!;
        var quoted = "\"" + key + "\"";
        for (var i = 0; i < lines.Length; i++)
        {
            var col = lines[i].IndexOf(quoted, StringComparison.Ordinal);
            if (col >= 0) return (file, i + 1, col + 1);
        }
        return null;
    }

    private string? SourceFile(string typeName)
    {
        // The content folder is src/Game/content in a checkout; the table's file is named after its type.
        var project = Directory.GetParent(contentRoot)?.FullName;
        if (project == null) return null;
        if (!files.ContainsKey(typeName))
        {
            var found = Directory.EnumerateFiles(project, typeName + ".cs", SearchOption.AllDirectories)
                .FirstOrDefault(f => !Regex.IsMatch(f, @"[\\/](bin|obj)[\\/]"));
            files[typeName] = found == null ? null : File.ReadAllLines(found);
            if (found != null) paths[typeName] = found;
        }
        return paths.GetValueOrDefault(typeName);
    }

    private readonly Dictionary<string, string> paths = [];
}
