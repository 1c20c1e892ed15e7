using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Engine;

namespace KT;

// Writing record files: durable replacement on save.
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
        if (!HasSlot(slot))
        {
            Log.Error(SlotMissing(slot));
            return;
        }
        var path = GetSaveFilePath(RecordName<T>(slotName), slot);
        // A name of its own, so that two writers of one slot never finish or remove each other's file.
        var temp = path + "." + Guid.NewGuid().ToString("N")[..12] + TempSuffix;
        try
        {
            data.OnBeforeSerialize();
            var bytes = Encoding.UTF8.GetBytes(SaveRecordJson.Write(data));
            RemoveTempFiles(SlotDirectory(slot));
            FileSystem.WriteFlushed(temp, bytes);
            FileSystem.Replace(temp, path);
        }
        catch (Exception e)
        {
            Log.Error(Tag + path + " に保存できなかったよ〜 (" + e.Message + ")");
            TryDelete(temp);
        }
    }

    internal static bool IsTempFile(string path) => path.EndsWith(TempSuffix, StringComparison.Ordinal);

    private static void RemoveTempFiles(string slotDirectory)
    {
        foreach (var file in Directory.EnumerateFiles(slotDirectory, "*" + TempSuffix))
            TryDelete(file);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that stays behind is ignored by every slot operation and removed at the next save.
        }
    }
}
