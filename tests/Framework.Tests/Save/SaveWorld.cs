/*
 * Gives a test a headless host over a uniquely named temporary directory, plus the paths where
 * save records are expected. NextRun replaces the host but keeps the directory and log, so files
 * and log entries carry over between runs. Dispose resets shared static state and then deletes the
 * directory.
 */
using System.Globalization;
using Engine;

namespace Framework.Tests.Save;

/// <summary>A headless world with its own temporary data directory, removed on dispose.</summary>
public sealed class SaveWorld : IDisposable
{
    public SaveWorld()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Log = new MemoryLog();
        Host = new HeadlessHost(new Services { Log = Log, DataDirectory = DataDirectory });
    }

    public HeadlessHost Host { get; private set; }

    /// <summary>A new world over the same data directory, as the next start of the game has.</summary>
    public void NextRun() => Host = new HeadlessHost(new Services { Log = Log, DataDirectory = DataDirectory });

    public MemoryLog Log { get; }

    public string DataDirectory { get; }

    public string SaveData => Path.Combine(DataDirectory, "SaveData");

    public string SlotDir(int slot) => Path.Combine(SaveData, slot.ToString(CultureInfo.InvariantCulture));

    public string RecordPath(int slot, string name) => Path.Combine(SlotDir(slot), name + ".json");

    public string DamagedDir => Path.Combine(SaveData, "Damaged");

    /// <summary>
    /// A missing slot folder gives an empty array, and sorting makes the result independent of
    /// directory order.
    /// </summary>
    public string[] FilesIn(int slot) =>
        Directory.Exists(SlotDir(slot)) ? Directory.GetFiles(SlotDir(slot)).Select(f => Path.GetFileName(f)).Order().ToArray() : [];

    public string[] DamagedFiles() => Directory.Exists(DamagedDir) ? Directory.GetFiles(DamagedDir) : [];

    public void Dispose()
    {
        KT.JsonSaveModel.FileSystem = null;
        // Cleared just when it is still this host's world, so a world made current by someone else
        // is left alone.
        if (World.Current == Host.World) World.Current = null;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
