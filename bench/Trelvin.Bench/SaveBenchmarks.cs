using BenchmarkDotNet.Attributes;
using EG;
using Engine;
using KT;

namespace Trelvin.Bench;

/// <summary>
/// One flag write as the game does it (encode the 164-key table, build the record file, write a temporary file, flush
/// it to the device, rename it over the record) against its floor: the same bytes written to a temporary file in the
/// same folder, flushed and renamed, through the same calls. Target: within 1.2 times the floor, and no allocation
/// beyond the file handle that the floor allocates too.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private string dataDirectory = "";
    private HeadlessHost host = null!;
    private FlagMain flagMain = null!;
    private byte[] fileBytes = [];
    private string barePath = "";
    private string bareTemp = "";
    private bool value;

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new Services { DataDirectory = dataDirectory });
        var o = host.Create("FlagMain");
        o.AddComponent<DefaultFlag>();
        flagMain = o.AddComponent<FlagMain>();
        JsonSaveModel.CreateSlot(1);
        flagMain.Init(false, 1);
        var record = JsonSaveModel.GetSaveFilePath(FlagData.RecordName, 1);
        fileBytes = File.ReadAllBytes(record);
        barePath = Path.Combine(Path.GetDirectoryName(record)!, "Bare.json");
        bareTemp = barePath + JsonSaveModel.TempSuffix;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    [Benchmark(Baseline = true)]
    public void BareWrite()
    {
        SaveFileSystem.Default.WriteFlushed(bareTemp, fileBytes);
        SaveFileSystem.Default.Replace(bareTemp, barePath);
    }

    [Benchmark]
    public void FlagWrite()
    {
        // The save model finds its data directory through the thread's world.
        World.Current = host.World;
        value = !value;
        flagMain.Write("GetNipper", value);
    }
}
