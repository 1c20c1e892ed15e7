using System.Globalization;

namespace KT;

/// <summary>What a slot holds, read from its directory and its record files' times; the files are not opened.</summary>
public static class SaveSlotStatus
{
    /// <summary>When a record of the slot was last written, or null when the slot is missing or holds no record yet.</summary>
    public static DateTime? LastSaved(int slot)
    {
        if (!JsonSaveModel.HasSlot(slot)) return null;
        try
        {
            var dir = JsonSaveModel.saveFolderMaster + slot.ToString(CultureInfo.InvariantCulture);
            DateTime? latest = null;
            foreach (var file in Directory.EnumerateFiles(dir, "*.json"))
            {
                var time = File.GetLastWriteTime(file);
                if (latest == null || time > latest) latest = time;
            }
            return latest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
