using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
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

    // The slot folders each world (one per run) has already looked through for leftover temporary files.
    private static readonly ConditionalWeakTable<World, HashSet<string>> sweptSlots = [];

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
        // builds no text.
        var writer = data.FileWriter ??= new RecordFileWriter();
        var dataDirectory = World.Current?.Services.DataDirectory;
        var name = RecordName<T>(slotName);
        var newPaths = !writer.HasPaths(dataDirectory, slot, name);
        if (newPaths) writer.SetPaths(dataDirectory, slot, name, SlotDirectory(slot), GetSaveFilePath(name, slot));
        if (!Directory.Exists(writer.SlotDirectory))
        {
            writer.ForgetPaths();
            Log.Error(SlotMissing(slot));
            return;
        }
        try
        {
            if (newPaths) RemoveTempFilesOnce(writer.SlotDirectory);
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

    internal static bool IsTempFile(string path) => path.EndsWith(TempSuffix, StringComparison.Ordinal);

    /// <summary>
    /// Removes the temporary files a crash left in the slot folder, the first time the world uses the folder:
    /// every save of a run removes its own, and every slot operation ignores one that stays.
    /// </summary>
    private static void RemoveTempFilesOnce(string slotDirectory)
    {
        if (World.Current is { } world && !sweptSlots.GetOrCreateValue(world).Add(slotDirectory)) return;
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that stays behind is ignored by every slot operation and removed in the next run.
        }
    }
}
