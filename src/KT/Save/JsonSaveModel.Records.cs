using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Engine;

namespace KT;

// Writing and reading record files: durable replacement on save, damaged files moved aside on load.
public static partial class JsonSaveModel
{
    /// <summary>Suffix of the file a save writes before it renames it over the record.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Folder beside the slot folders that keeps record files that could not be read.</summary>
    public const string DamagedFolder = "Damaged";

    /// <summary>A record file larger than this is not a record.</summary>
    public const int MaxRecordFileBytes = 4 * 1024 * 1024;

    [ThreadStatic] private static SaveFileSystem? fileSystem;

    /// <summary>The file operations saves go through on this thread; null restores the real file system.</summary>
    [AllowNull]
    public static SaveFileSystem FileSystem
    {
        get => fileSystem ?? SaveFileSystem.Default;
        set => fileSystem = value;
    }

    /// <summary>Where damaged record files are kept: "SaveData/Damaged".</summary>
    public static string GetDamagedDirectory() => saveFolderMaster + DamagedFolder;

    /// <summary>
    /// Writes <paramref name="data"/> into its record file in <paramref name="slot"/>: the text goes to a temporary file
    /// in the slot, is flushed to the device and renamed over the record, so a crash leaves the old record or the new one.
    /// </summary>
    public static void Save<T>(T data, int slot, string slotName) where T : SaveRecord
    {
        // The paths are kept on the record while it saves into the same slot, so a steady run of saves
        // builds no text; leftover temporary files are looked for when they are first made.
        var writer = data.FileWriter ??= new RecordFileWriter();
        var dataDirectory = World.Current?.Services.DataDirectory;
        var name = RecordName<T>(slotName);
        var sweep = !writer.HasPaths(dataDirectory, slot, name);
        if (sweep) writer.SetPaths(dataDirectory, slot, name, SlotDirectory(slot), GetSaveFilePath(name, slot));
        if (!Directory.Exists(writer.SlotDirectory))
        {
            writer.ForgetPaths();
            Log.Error(SlotMissing(slot));
            return;
        }
        try
        {
            if (sweep) RemoveTempFiles(writer.SlotDirectory);
            ReadOnlySpan<byte> bytes;
            if (data.DirectContent is { } content && writer.TryWrite(content, data.saveSlotNo, out bytes)) data.WroteDirectly();
            else
            {
                data.OnBeforeSerialize();
                bytes = Encoding.UTF8.GetBytes(SaveRecordJson.Write(data));
            }
            FileSystem.WriteFlushed(writer.TempPath, bytes);
            FileSystem.Replace(writer.TempPath, writer.RecordPath);
        }
        catch (Exception e)
        {
            Log.Error(Tag + writer.RecordPath + " に保存できなかったよ〜 (" + e.Message + ")");
            TryDelete(writer.TempPath);
        }
    }

    /// <summary>
    /// Reads the record file of <paramref name="slot"/> into a new record. Null when there is none or it is damaged;
    /// a damaged file is logged with its path and moved into the "Damaged" folder.
    /// </summary>
    public static T? Load<T>(int slot, string slotName) where T : SaveRecord, new()
    {
        if (!HasSlot(slot)) Log.Error(SlotMissing(slot));
        else RemoveTempFiles(SlotDirectory(slot));
        var name = RecordName<T>(slotName);
        var path = GetSaveFilePath(name, slot);
        if (!File.Exists(path))
        {
            Log.Error(RecordMissing(name));
            return null;
        }
        string json;
        try
        {
            if (new FileInfo(path).Length > MaxRecordFileBytes)
            {
                MoveAside(path, slot, name, "larger than " + Num(MaxRecordFileBytes) + " bytes");
                return null;
            }
            json = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Unreadable(path, e));
            return null;
        }
        var record = new T();
        if (!SaveRecordJson.TryRead(json, record, out var reason))
        {
            MoveAside(path, slot, name, reason);
            return null;
        }
        if (record.saveSlotNo < 1 || record.saveSlotNo > maxSlotNum)
        {
            MoveAside(path, slot, name, "saveSlotNo " + Num(record.saveSlotNo) + " is not a slot");
            return null;
        }
        try
        {
            record.OnAfterDeserialize();
        }
        catch (Exception e)
        {
            MoveAside(path, slot, name, e.Message);
            return null;
        }
        return record;
    }

    internal static bool IsTempFile(string path) => path.EndsWith(TempSuffix, StringComparison.Ordinal);

    private static void RemoveTempFiles(string slotDirectory)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(slotDirectory, "*" + TempSuffix))
                TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The slot went away meanwhile; the operation that follows reports it.
        }
    }

    private static void MoveAside(string path, int slot, string name, string reason)
    {
        try
        {
            var dir = GetDamagedDirectory();
            Directory.CreateDirectory(dir);
            var dest = FreeDamagedPath(dir, Num(slot) + "-" + name);
            File.Move(path, dest);
            Log.Error(Tag + "壊れたファイルをよけたよ〜 " + path + " → " + dest + " (" + reason + ")");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag + "壊れたファイルをよけられなかったよ〜 " + path + " (" + reason + "; " + e.Message + ")");
        }
    }

    private static string FreeDamagedPath(string dir, string stem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var candidate = Path.Combine(dir, stem + "-" + stamp + ".json");
        for (var n = 2; File.Exists(candidate); n++)
            candidate = Path.Combine(dir, stem + "-" + stamp + "-" + Num(n) + ".json");
        return candidate;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that stays behind is ignored by every slot operation and removed at the next load.
        }
    }
}
