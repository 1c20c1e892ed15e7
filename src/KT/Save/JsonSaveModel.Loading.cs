using System.Globalization;
using System.Text;
using Engine;

namespace KT;

// Reading record files: whatever stands in a record's place is logged and kept, never lost and never waited on.
public static partial class JsonSaveModel
{
    /// <summary>
    /// Reads the record file of <paramref name="slot"/> into a new record. Null when there is none or it is damaged;
    /// a damaged file is logged with its path and moved into the "Damaged" folder.
    /// </summary>
    public static T? Load<T>(int slot, string slotName) where T : SaveRecord, new() => Load<T>(slot, slotName, out _);

    /// <summary>
    /// As <see cref="Load{T}(int, string)"/>, telling what became of the file. Only a regular file is opened, and no
    /// more than <see cref="MaxRecordFileBytes"/> of it is read. A record that names another slot than the folder it
    /// lies in saves into that folder, so a file copied between slots never writes into the other game.
    /// </summary>
    public static T? Load<T>(int slot, string slotName, out LoadOutcome outcome) where T : SaveRecord, new()
    {
        CommitPending();
        if (!HasSlot(slot)) Log.Error(SlotMissing(slot));
        else RemoveTempFilesOnce(World.Current, SlotDirectory(slot));
        var name = RecordName<T>(slotName);
        var path = GetSaveFilePath(name, slot);
        if (!Path.Exists(path) && !IsLink(path))
        {
            Log.Error(RecordMissing(name));
            outcome = LoadOutcome.Missing;
            return null;
        }
        if (!TryDecode<T>(path, out var record, out var reason))
        {
            outcome = MoveAside(path, slot, name, reason);
            return null;
        }
        if (record.saveSlotNo != slot)
        {
            Log.Warning(Tag + path + " はスロット" + Num(record.saveSlotNo) + "のだけど、スロット" + Num(slot) + "に書くよ〜");
            record.saveSlotNo = slot;
        }
        outcome = LoadOutcome.Loaded;
        return record;
    }

    /// <summary>
    /// Reads the record file of <paramref name="slot"/> without changing anything on disk: a missing or damaged file
    /// gives null and stays where it is, for the next <see cref="Load{T}(int, string)"/> to deal with.
    /// </summary>
    public static T? Peek<T>(int slot, string slotName) where T : SaveRecord, new()
    {
        CommitPending();
        var path = GetSaveFilePath(RecordName<T>(slotName), slot);
        if (!HasSlot(slot) || !File.Exists(path)) return null;
        return TryDecode<T>(path, out var record, out _) ? record : null;
    }

    private static bool TryDecode<T>(string path, out T record, out string reason) where T : SaveRecord, new()
    {
        record = new T();
        if (!TryReadText(path, out var json, out reason)) return false;
        if (!SaveRecordJson.TryRead(json, record, out reason)) return false;
        if (record.saveSlotNo < 1 || record.saveSlotNo > maxSlotNum)
        {
            reason = "saveSlotNo " + Num(record.saveSlotNo) + " is not a slot";
            return false;
        }
        try
        {
            record.OnAfterDeserialize();
        }
        catch (Exception e)
        {
            reason = e.Message;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Copies a record file that was read but names things the game does not hold into the "Damaged" folder,
    /// before its store writes a corrected record over it. False (with an error line) when no copy could be made.
    /// </summary>
    public static bool KeepCopy<T>(int slot, string slotName, string reason) where T : SaveRecord
    {
        var name = RecordName<T>(slotName);
        var path = GetSaveFilePath(name, slot);
        try
        {
            var dest = FreeDamagedPath(Num(slot) + "-" + name);
            File.Copy(path, dest);
            Log.Warning(Tag + "知らない中身があるから、コピーをとっておいたよ〜 " + path + " → " + dest + " (" + reason + ")");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag + "コピーがとれなかったよ〜 " + path + " (" + reason + "; " + e.Message + ")");
            return false;
        }
    }

    private static bool TryReadText(string path, out string text, out string reason)
    {
        text = "";
        reason = RegularFile.Refusal(path, MaxRecordFileBytes) ?? "";
        if (reason != "") return false;
        byte[] bytes;
        try
        {
            bytes = FileSystem.ReadAtMost(path, MaxRecordFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "cannot be read: " + e.Message;
            return false;
        }
        // The size seen before the open is not the size read: the file may have grown since.
        if (bytes.Length > MaxRecordFileBytes)
        {
            reason = "larger than " + Num(MaxRecordFileBytes) + " bytes";
            return false;
        }
        var bom = Encoding.UTF8.Preamble;
        var body = bytes.AsSpan().StartsWith(bom) ? bytes.AsSpan(bom.Length) : bytes;
        text = Encoding.UTF8.GetString(body);
        return true;
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static LoadOutcome MoveAside(string path, int slot, string name, string reason)
    {
        try
        {
            var dest = FreeDamagedPath(Num(slot) + "-" + name);
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, dest);
            else File.Move(path, dest);
            Log.Error(Tag + "壊れたファイルをよけたよ〜 " + path + " → " + dest + " (" + reason + ")");
            return LoadOutcome.MovedAside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag + "壊れたファイルをよけられなかったよ〜 " + path + " (" + reason + "; " + e.Message + ")");
            return LoadOutcome.LeftInPlace;
        }
    }

    private static string FreeDamagedPath(string stem)
    {
        var dir = GetDamagedDirectory();
        Directory.CreateDirectory(dir);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var candidate = Path.Combine(dir, stem + "-" + stamp + ".json");
        for (var n = 2; Path.Exists(candidate) || IsLink(candidate); n++)
            candidate = Path.Combine(dir, stem + "-" + stamp + "-" + Num(n) + ".json");
        return candidate;
    }
}
