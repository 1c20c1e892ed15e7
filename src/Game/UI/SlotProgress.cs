using System.Globalization;
using EG;
using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// A slot row's progress line: how many of the room's locks the saved game has open, or "Escaped" once its way out
/// is open. Read from the slot's flag record, which stays as it is.
/// </summary>
public sealed class SlotProgress : Component, ISlotDetail
{
    /// <summary>Text IDs of <see cref="texts"/>; "Locks" holds "{0}" (open) and "{1}" (all).</summary>
    public const string LocksTextID = "SlotLocks";
    public const string EscapedTextID = "SlotEscaped";

    /// <summary>Flags that name a lock of the room start with this.</summary>
    public string lockPrefix = "Unlock";

    /// <summary>Flags that are all true once the room's way out is open.</summary>
    public string[] escapedFlags = [];

    public TextLabel? label;
    public ScriptableTextData? texts;

    private int? lockCount;

    // The room's locks are the lock flags of the default table, so a save from before a lock was added still counts it.
    private int LockCount => lockCount ??= new DefaultFlag().GetDictionary().Keys.Count(IsLock);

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
        var japanese = Localization.IsJapanese();
        if (escapedFlags.Length > 0 && escapedFlags.All(f => IsTrue(flags, f))) return Text(EscapedTextID, japanese);
        var open = flags.Keys.Count(k => IsLock(k) && IsTrue(flags, k));
        var all = Math.Max(LockCount, flags.Keys.Count(IsLock));
        return Text(LocksTextID, japanese)
            .Replace("{0}", open.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", all.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private bool IsLock(string key) => key.StartsWith(lockPrefix, StringComparison.Ordinal);

    private static bool IsTrue(Dictionary<string, object> flags, string key) => flags.TryGetValue(key, out var v) && v is true;

    private string Text(string id, bool japanese)
    {
        if (texts == null) return id;
        return japanese ? texts.GetTextJP(id) : texts.GetTextEN(id);
    }
}
