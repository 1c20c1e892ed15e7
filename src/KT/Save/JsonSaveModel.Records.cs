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
    /// During a frame the write waits for the frame's end, and every record the frame saved into the slot is written
    /// at once (see <see cref="SaveJournal"/>): the slot's records never show half of a change. A save that fails is
    /// logged, reported to <see cref="SaveHealth"/> and tried again with the next save.
    /// </summary>
    public static void Save<T>(T data, int slot, string slotName) where T : SaveRecord =>
        PendingSaves.Of(World.Current).Add(data, slot, RecordName<T>(slotName));

    /// <summary>Writes now every save still waiting for the frame's end, so a slot operation sees them on disk.</summary>
    private static void CommitPending() => PendingSaves.Of(World.Current).Commit();

    /// <summary>
    /// Writes one slot's records together, into the slot under <paramref name="world"/>'s data directory. Afterwards
    /// <see cref="SlotCommit.Done"/> holds the records written, and those given up for a fault of their own; the rest
    /// failed on the file system and stay pending.
    /// </summary>
    internal static void CommitGroup(World? world, int slot, List<PendingSave> group, SlotCommit commit)
    {
        var done = commit.Done;
        var files = commit.Files;
        done.Clear();
        files.Clear();
        commit.Moves.Clear();
        // The slot's paths come from a record's writer, made once per slot: a steady run of saves builds no text.
        var first = PathsOf(world, group[0].Record, slot, group[0].Name);
        var slotDirectory = first.SlotDirectory;
        if (!Directory.Exists(slotDirectory))
        {
            foreach (var e in group) e.Record.FileWriter?.ForgetPaths();
            Log.Error(SlotMissing(slot));
            foreach (var e in group) done.Add(e.Record);
            return;
        }
        RemoveTempFilesOnce(world, slotDirectory);
        // A change whose renames failed earlier is finished first: its temporary files must not be written over.
        if (!SaveJournal.Replay(slotDirectory, first.JournalPath))
        {
            var unfinished = new IOException("an earlier change in " + slotDirectory + " could not be finished");
            Log.Error(Tag + slotDirectory + " に保存できなかったよ〜 (" + unfinished.Message + ")");
            SaveHealth.Of(world).Failed(unfinished);
            return;
        }
        string? failedPath = null;
        Exception? failure = null;
        var keepTemps = false;
        foreach (var e in group)
        {
            var writer = PathsOf(world, e.Record, slot, e.Name);
            ReadOnlySpan<byte> bytes;
            bool direct;
            try
            {
                bytes = Bytes(e.Record, writer, out direct);
            }
            catch (Exception x) when (x is not IOException)
            {
                // The record cannot be written at all: it is given up, and the others still go.
                Log.Error(Tag + writer.RecordPath + " に保存できなかったよ〜 (" + x.Message + ")");
                done.Add(e.Record);
                continue;
            }
            try
            {
                FileSystem.WriteFlushed(writer.TempPath, bytes);
                files.Add((e, writer, direct));
                commit.Moves.Add((writer.TempPath, writer.RecordPath));
            }
            catch (Exception x)
            {
                TryDelete(writer.TempPath);
                failedPath = writer.RecordPath;
                failure = x;
                break;
            }
        }
        if (failure == null && files.Count > 0)
            failure = SaveJournal.Commit(slotDirectory, first.JournalPath, commit.Moves, out failedPath, out keepTemps);
        if (failure != null)
        {
            if (!keepTemps)
                foreach (var f in files) TryDelete(f.Writer.TempPath);
            Log.Error(Tag + failedPath + " に保存できなかったよ〜 (" + failure.Message + ")");
            SaveHealth.Of(world).Failed(failure);
            return;
        }
        foreach (var f in files)
        {
            if (f.Direct) f.Entry.Record.WroteDirectly();
            done.Add(f.Entry.Record);
        }
        if (files.Count > 0) SaveHealth.Of(world).Succeeded();
    }

    private static RecordFileWriter PathsOf(World? world, SaveRecord record, int slot, string name)
    {
        // The paths are kept on the record while it saves into the same slot, so a steady run of saves
        // builds no text.
        var writer = record.FileWriter ??= new RecordFileWriter();
        var dataDirectory = world?.Services.DataDirectory;
        if (!writer.HasPaths(dataDirectory, slot, name))
            writer.SetPaths(dataDirectory, slot, name, SlotDirectory(world, slot), SaveFilePath(world, name, slot));
        return writer;
    }

    private static ReadOnlySpan<byte> Bytes(SaveRecord data, RecordFileWriter writer, out bool direct)
    {
        ReadOnlySpan<byte> bytes = default;
        direct = data.DirectContent is { } content && writer.TryWrite(content, data.saveSlotNo, out bytes);
        if (direct) return bytes;
        data.OnBeforeSerialize();
        return Encoding.UTF8.GetBytes(SaveRecordJson.Write(data));
    }

    internal static bool IsTempFile(string path) => path.EndsWith(TempSuffix, StringComparison.Ordinal);

    /// <summary>
    /// Removes the temporary files a crash left in the slot folder, the first time the world uses the folder:
    /// every save of a run removes its own, and every slot operation ignores one that stays.
    /// </summary>
    private static void RemoveTempFilesOnce(World? world, string slotDirectory)
    {
        if (world != null && !sweptSlots.GetOrCreateValue(world).Add(slotDirectory)) return;
        // A change that a crash cut short after its journal landed is finished before its files could be swept.
        if (!SaveJournal.Replay(slotDirectory, Path.Combine(slotDirectory, SaveJournal.FileName))) return;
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

    private static void TryDelete(string path) => FileSystem.Delete(path);
}
