using KT;

namespace Trelvin.Authoring;

/// <summary>Text tables have both languages in every row and no repeated ID; each table is checked once per run.</summary>
internal sealed class TextTableChecks(CheckContext context)
{
    private readonly HashSet<ScriptableTextData> seen = [];

    /// <summary>Rows with both languages and unique IDs; each table once per run.</summary>
    public void Check(ScriptableTextData table)
    {
        if (!seen.Add(table)) return;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in table.items)
        {
            if (row == null) continue;
            var at = context.Where(row, table);
            if (!ids.Add(row.ID)) context.Warning(at, $"text ID `{row.ID}` appears twice in {table.Path}; lookups take the last row, so give one another ID", null);
            if (IsMissing(row.strJP, "<JP>")) context.Error(at, $"text `{row.ID}` of {table.Path} has no Japanese text; write `strJP`", null);
            if (IsMissing(row.strEN, "<EN>")) context.Error(at, $"text `{row.ID}` of {table.Path} has no English text; write `strEN`", null);
        }
    }

    private static bool IsMissing(string text, string placeholder) => string.IsNullOrWhiteSpace(text) || text == placeholder;
}
