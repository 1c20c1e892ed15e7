using BenchmarkDotNet.Running;

namespace Trelvin.Bench;

/// <summary>Runs the benchmarks chosen on the command line (--filter, --job).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
