using System.Buffers.Text;
using System.Text;

namespace KT;

/// <summary>
/// Builds a record file's bytes, {"binary":"…","saveSlotNo":N}, with the payload encoded and Base64-written straight
/// into buffers that one record keeps from save to save, so a steady run of saves allocates nothing. It also keeps
/// the record's paths for the slot it last saved into.
/// </summary>
internal sealed class RecordFileWriter
{
    private static ReadOnlySpan<byte> Head => "{\"binary\":\""u8;
    private static ReadOnlySpan<byte> Middle => "\",\"saveSlotNo\":"u8;

    private readonly NrbfWriter payload = new();
    private byte[] file = [];
    private int base64Length;
    private string? pathsDataDirectory;
    private int pathsSlot;
    private string? pathsName;

    public string SlotDirectory { get; private set; } = "";
    public string RecordPath { get; private set; } = "";
    public string TempPath { get; private set; } = "";

    /// <summary>Where the slot's journal goes when a change writes several records.</summary>
    public string JournalPath { get; private set; } = "";

    /// <summary>True when the kept paths are those of this data directory, slot and record name.</summary>
    public bool HasPaths(string? dataDirectory, int slot, string name) =>
        pathsName != null && slot == pathsSlot && string.Equals(name, pathsName, StringComparison.Ordinal)
        && string.Equals(dataDirectory, pathsDataDirectory, StringComparison.Ordinal);

    public void ForgetPaths() => pathsName = null;

    public void SetPaths(string? dataDirectory, int slot, string name, string slotDirectory, string recordPath)
    {
        pathsDataDirectory = dataDirectory;
        pathsSlot = slot;
        pathsName = name;
        SlotDirectory = slotDirectory;
        RecordPath = recordPath;
        JournalPath = Path.Combine(slotDirectory, SaveJournal.FileName);
        // A name of its own, so that two writers of one slot never finish or remove each other's file.
        TempPath = recordPath + "." + Guid.NewGuid().ToString("N")[..12] + JsonSaveModel.TempSuffix;
    }

    /// <summary>The file's bytes for <paramref name="content"/>; false when its type is not one this writer encodes.</summary>
    public bool TryWrite(object content, int saveSlotNo, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        payload.Reset();
        switch (content)
        {
            case Dictionary<string, object> flags:
                payload.WriteObjectDictionary(flags);
                break;
            case Dictionary<string, int> items:
                payload.WriteIntDictionary(items);
                break;
            default:
                return false;
        }
        var raw = payload.Payload;
        var needed = Head.Length + Base64.GetMaxEncodedToUtf8Length(raw.Length) + Middle.Length + 11 + 1;
        if (file.Length < needed) file = new byte[needed];

        var span = file.AsSpan();
        Head.CopyTo(span);
        var at = Head.Length;
        Base64.EncodeToUtf8(raw, span[at..], out _, out base64Length);
        at += base64Length;
        Middle.CopyTo(span[at..]);
        at += Middle.Length;
        saveSlotNo.TryFormat(span[at..], out var digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        at += digits;
        span[at++] = (byte)'}';
        bytes = span[..at];
        return true;
    }

    /// <summary>The Base64 text of the last file written, made only when someone asks for it.</summary>
    public string Base64Text() => Encoding.ASCII.GetString(file, Head.Length, base64Length);
}
