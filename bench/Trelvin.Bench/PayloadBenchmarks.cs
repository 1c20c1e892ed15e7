using System.Formats.Nrbf;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using KT;

namespace Trelvin.Bench;

/// <summary>
/// Decoding the 164-key flag record's payload with all its checks against the bare decoder on the same Base64 text
/// (target: within 1.3 times), and encoding it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class PayloadBenchmarks
{
    private readonly BineryConverter converter = new();
    private Dictionary<string, object> table = null!;
    private string tableBase64 = "";

    [GlobalSetup]
    public void Setup()
    {
        table = new DefaultFlag().GetDictionary();
        tableBase64 = converter.Serialize(table);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public SerializationRecord DecoderAlone()
    {
        using var stream = new MemoryStream(Convert.FromBase64String(tableBase64), writable: false);
        return NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: true);
    }

    [Benchmark, BenchmarkCategory("Decode")]
    public Dictionary<string, object> DecodeDefaultTable() => converter.Deserialize<Dictionary<string, object>>(tableBase64);

    [Benchmark, BenchmarkCategory("Encode")]
    public string EncodeDefaultTable() => converter.Serialize(table);
}
