using BenchmarkDotNet.Attributes;
using EG;
using Engine;
using KT;

namespace Trelvin.Bench;

/// <summary>
/// One flag write as the game does it (encode the 164-key table, write a temporary file, flush it to the device,
/// rename it over the record), and the encoding and decoding of the default table alone.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly BineryConverter converter = new();
    private string dataDirectory = "";
    private HeadlessHost host = null!;
    private FlagMain flagMain = null!;
    private Dictionary<string, object> table = null!;
    private string tableBase64 = "";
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
        table = new DefaultFlag().GetDictionary();
        tableBase64 = converter.Serialize(table);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDirectory, recursive: true);

    [Benchmark]
    public void FlagWrite()
    {
        // The save model finds its data directory through the thread's world.
        World.Current = host.World;
        value = !value;
        flagMain.Write("GetNipper", value);
    }

    [Benchmark]
    public string EncodeDefaultTable() => converter.Serialize(table);

    [Benchmark]
    public Dictionary<string, object> DecodeDefaultTable() => converter.Deserialize<Dictionary<string, object>>(tableBase64);
}
