using System.Globalization;
using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// A slot row's progress line: how many of the room's items the saved game has found, or "Escaped" once its way
/// out is open. Read from the slot's flag record, which stays as it is.
/// </summary>
public sealed class SlotProgress : Component, ISlotDetail
{
    /// <summary>Text IDs of <see cref="texts"/>; "Found" holds "{0}" (found) and "{1}" (all).</summary>
    public const string FoundTextID = "SlotFound";
    public const string EscapedTextID = "SlotEscaped";

    /// <summary>Flags that tell an item was found start with this. Items are what a player remembers finding; many
    /// locks open late, so a game well under way could show none.</summary>
    public string foundPrefix = "Get";

    /// <summary>Flags that are all true once the room's way out is open.</summary>
    public string[] escapedFlags = [];

    public TextLabel? label;
    public ScriptableTextData? texts;

    private int? itemCount;

    // The room's items are the found flags of the default table, so a save from before an item was added still counts it.
    private int ItemCount => itemCount ??= new DefaultFlag().GetDictionary().Keys.Count(IsFound);

    public void ShowDetail(int slot)
    {
        if (label == null) return;
        label.Text = Describe(slot);
    }

    /// <summary>The progress line of <paramref name="slot"/>, empty when it holds no readable flag record.</summary>
    public string Describe(int slot)
    {
        var flags = JsonSaveModel.Peek<FlagData>(slot, FlagData.RecordName)?.Read();
        if (flags == null) return "";
        var japanese = Localization.IsJapanese(SceneObject.World);
        if (escapedFlags.Length > 0 && escapedFlags.All(f => IsTrue(flags, f))) return Text(EscapedTextID, japanese);
        var found = flags.Keys.Count(k => IsFound(k) && IsTrue(flags, k));
        var all = Math.Max(ItemCount, flags.Keys.Count(IsFound));
        return Text(FoundTextID, japanese)
            .Replace("{0}", found.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", all.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private bool IsFound(string key) => key.StartsWith(foundPrefix, StringComparison.Ordinal);

    private static bool IsTrue(Dictionary<string, object> flags, string key) => flags.TryGetValue(key, out var v) && v is true;

    private string Text(string id, bool japanese)
    {
        if (texts == null) return id;
        return japanese ? texts.GetTextJP(id) : texts.GetTextEN(id);
    }
}
