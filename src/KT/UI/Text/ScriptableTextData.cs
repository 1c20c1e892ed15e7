using System.Globalization;
using Engine;

namespace KT;

/// <summary>
/// A text table: rows of an ID with a Japanese and an English text. Lookups by ID take the last matching
/// row, so duplicates (an authoring error that <see cref="HasOverlappingItem"/> reports) still answer.
/// </summary>
public sealed class ScriptableTextData : DataAsset
{
    public List<TextDataItem> items = [];

    public string GetTextJP(string ID) => Lookup(ID, static row => row.strJP);

    public string GetTextEN(string ID) => Lookup(ID, static row => row.strEN);

    public string GetTextJP(int index) => Row(index)?.strJP ?? "";

    public string GetTextEN(int index) => Row(index)?.strEN ?? "";

    public string GetLocalizedText(string ID) => GetLocalizedText(ID, World.Current);

    /// <summary>The row's text in the language of <paramref name="world"/>.</summary>
    public string GetLocalizedText(string ID, World? world) => Localization.IsJapanese(world) ? GetTextJP(ID) : GetTextEN(ID);

    public bool HasID(string ID) => items.Any(row => row?.ID == ID);

    public int GetDataAmount() => items.Count;

    /// <summary>The IDs in row order, the choices offered when an ID is authored.</summary>
    public List<string> GetIDsList() => items.Select(row => row?.ID ?? "").ToList();

    /// <summary>Authoring aid: a row without an ID gets its 1-based position.</summary>
    public void SetDefaultID()
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i] is { ID: "" } row) row.ID = (i + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Authoring check: logs every repeated ID; true when there was one.</summary>
    public bool HasOverlappingItem()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var found = false;
        foreach (var row in items)
        {
            if (row == null) continue;
            if (seen.Add(row.ID)) continue;
            Log.Warning("TextData : ID [ " + row.ID + " ] が重複してるよ〜");
            found = true;
        }
        return found;
    }

    private string Lookup(string ID, Func<TextDataItem, string> text)
    {
        var result = "";
        foreach (var row in items)
            if (row != null && string.Equals(row.ID, ID, StringComparison.Ordinal)) result = text(row);
        return result;
    }

    private TextDataItem? Row(int index)
    {
        if (index >= 0 && index < items.Count) return items[index];
        Log.Error($"TextData : {index} 行目は無いよ ({Path})");
        return null;
    }
}
