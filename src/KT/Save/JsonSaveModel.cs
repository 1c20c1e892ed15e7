using System.Globalization;
using Engine;

namespace KT;

/// <summary>
/// The save slots on disk: one directory per slot under the data directory's "SaveData" folder,
/// one JSON record file per store in it. Failures are logged, never thrown.
/// </summary>
public static partial class JsonSaveModel
{
    private const string Tag = "KT : JsonSave > ";

    /// <summary>A relative folder name kept for compatibility; no operation uses it.</summary>
    public static readonly string saveFolderDev = "SaveData/";

    private static int maxSlots = 2;

    /// <summary>
    /// The data directory followed by "/SaveData/". Read from the current world at each use,
    /// so that worlds with their own data directories never share slots; without a world or a data
    /// directory it throws, rather than falling back on a folder some other run may use.
    /// </summary>
    public static string saveFolderMaster => SaveFolder(World.Current);

    /// <summary>The highest slot number that <see cref="CreateSlot"/> and <see cref="CopySlot"/> accept.</summary>
    public static int maxSlotNum => maxSlots;

    private static string SaveFolder(World? world)
    {
        if (world == null) throw new InvalidOperationException("save slots are used outside a world");
        var dir = world.Services.DataDirectory;
        if (string.IsNullOrEmpty(dir))
            throw new InvalidOperationException("the world has no data directory: give its Services one");
        return dir.TrimEnd('/', '\\') + "/SaveData/";
    }

    public static string GetSaveDirectory() => saveFolderMaster;

    public static void SetMaxSlotNum(int num) => maxSlots = num;

    public static bool HasSlot(int slot) => Directory.Exists(SlotDirectory(slot));

    /// <summary>True when any slot from 1 to <see cref="maxSlotNum"/> exists.</summary>
    public static bool HasSaveData()
    {
        var any = false;
        for (var slot = 1; slot <= maxSlotNum; slot++)
            any |= HasSlot(slot);
        return any;
    }

    public static void CreateSlot(int slot)
    {
        if (slot <= 0 || slot > maxSlotNum)
        {
            Log.Error(SlotOutOfRange());
            return;
        }
        if (HasSlot(slot))
        {
            Log.Warning("スロット" + Num(slot) + "はもうあるよ〜");
            return;
        }
        Guard(SlotDirectory(slot), () => Directory.CreateDirectory(SlotDirectory(slot)));
    }

    public static void DeleteSlot(int slot)
    {
        // What was still to be written into the slot goes with it.
        PendingSaves.Of(World.Current).Drop(slot);
        if (!HasSlot(slot))
        {
            Log.Warning("KT : JsonSave >\u3000スロット" + Num(slot) + "はなかったよ〜");
            return;
        }
        Guard(SlotDirectory(slot), () => Directory.Delete(SlotDirectory(slot), recursive: true));
    }

    /// <summary>Replaces slot <paramref name="pasteSlot"/> by a byte copy of the record files of <paramref name="copySlot"/>.</summary>
    public static void CopySlot(int copySlot, int pasteSlot)
    {
        if (pasteSlot <= 0 || pasteSlot > maxSlotNum)
        {
            Log.Error(SlotOutOfRange());
            return;
        }
        CommitPending();
        if (HasSlot(pasteSlot)) DeleteSlot(pasteSlot);
        CreateSlot(pasteSlot);
        if (!HasSlot(copySlot))
        {
            Log.Error(SlotMissing(copySlot));
            return;
        }
        var target = SlotDirectory(pasteSlot);
        Guard(target, () =>
        {
            foreach (var file in Directory.EnumerateFiles(SlotDirectory(copySlot)))
            {
                if (IsTempFile(file)) continue;
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
            }
        });
    }

    /// <summary>True when the record file exists; leftover temporary files do not count.</summary>
    public static bool HasData<T>(int slot, string slotName) where T : SaveRecord
    {
        CommitPending();
        return File.Exists(GetSaveFilePath(RecordName<T>(slotName), slot));
    }

    /// <summary>The record file's text, or the empty text (with an error line) when it does not exist or cannot be read.</summary>
    public static string GetJson<T>(int slot, string slotName) where T : SaveRecord
    {
        CommitPending();
        var name = RecordName<T>(slotName);
        var path = GetSaveFilePath(name, slot);
        if (!Path.Exists(path))
        {
            Log.Error(RecordMissing(name));
            return "";
        }
        if (TryReadText(path, out var json, out var reason)) return json;
        Log.Error(Tag + path + " が読めなかったよ〜 (" + reason + ")");
        return "";
    }

    public static string GetSaveFilePath(string fileName, int slot) => SaveFilePath(World.Current, fileName, slot);

    private static string SaveFilePath(World? world, string fileName, int slot) => SlotDirectory(world, slot) + "/" + fileName + ".json";

    private static string SlotDirectory(int slot) => SlotDirectory(World.Current, slot);

    private static string SlotDirectory(World? world, int slot) => SaveFolder(world) + Num(slot);

    private static string RecordName<T>(string? slotName) => string.IsNullOrEmpty(slotName) ? typeof(T).Name : slotName;

    private static string SlotMissing(int slot) => Tag + "スロット" + Num(slot) + "がないよ〜";

    private static string SlotOutOfRange() => Tag + "使えるスロットは1〜" + Num(maxSlotNum) + "までだよ〜";

    private static string RecordMissing(string name) => Tag + name + ".jsonがないよ〜";

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Guard(string path, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag + path + " を操作できなかったよ〜 (" + e.Message + ")");
        }
    }
}
