using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Marks on the way from process start to the first frame and out again, printed to stderr when the process ends if
/// <see cref="Variable"/> is set. Marking is a timestamp into a fixed array, so it costs nothing when nobody reads it.
/// </summary>
public static class StartupTimes
{
    /// <summary>Set to 1 to print the marks when the process exits.</summary>
    public const string Variable = "TRELVIN_STARTUP_TIMES";

    private const int Capacity = 64;
    // Plain arrays, not tuples: a generic instantiation would be compiled at the first mark, before anything else needs the JIT.
    private static readonly string[] labels = new string[Capacity];
    private static readonly long[] stamps = new long[Capacity];
    private static readonly long[] compiled = new long[Capacity];
    private static readonly double[] threadJit = new double[Capacity];
    private static int count;
    private static readonly long origin = Stopwatch.GetTimestamp();

    /// <summary>Records that <paramref name="label"/> happened now; from any thread; marks past the capacity are dropped.</summary>
    public static void Mark(string label)
    {
        var stamp = Stopwatch.GetTimestamp();
        var i = Interlocked.Increment(ref count) - 1;
        if (i >= Capacity) return;
        labels[i] = label;
        stamps[i] = stamp;
        compiled[i] = System.Runtime.JitInfo.GetCompiledMethodCount();
        threadJit[i] = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
    }

    /// <summary>True when the marks are to be printed.</summary>
    public static bool Wanted => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>
    /// The marks as lines "ms label", in milliseconds since the class was first used (the first mark of Main), each
    /// with the time since the mark before, the methods compiled so far and the marking thread's time compiling them;
    /// first the time the runtime took from the process's start to that point.
    /// </summary>
    public static string Report()
    {
        var text = new StringBuilder();
        if (BeforeMain() is { } before) text.Append(CultureInfo.InvariantCulture, $"{before,8:F1} ms before Main (from the process's start)\n");
        var n = Math.Min(count, Capacity);
        var order = Enumerable.Range(0, n).OrderBy(i => stamps[i]);
        var last = origin;
        foreach (var i in order)
        {
            var at = Stopwatch.GetElapsedTime(origin, stamps[i]).TotalMilliseconds;
            var step = Stopwatch.GetElapsedTime(last, stamps[i]).TotalMilliseconds;
            text.Append(CultureInfo.InvariantCulture, $"{at,8:F1} ms (+{step,6:F1}) {labels[i]} [{compiled[i]} methods compiled; {threadJit[i]:F1} ms compiling on this thread]\n");
            last = stamps[i];
        }
        text.Append(CultureInfo.InvariantCulture,
            $"methods compiled: {System.Runtime.JitInfo.GetCompiledMethodCount()} in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F1} ms on all threads\n");
        text.Append(CultureInfo.InvariantCulture,
            $"garbage collections: {GC.CollectionCount(0)} (generation 1: {GC.CollectionCount(1)}, 2: {GC.CollectionCount(2)}), paused {GC.GetTotalPauseDuration().TotalMilliseconds:F1} ms\n");
        var heap = GC.GetGCMemoryInfo();
        text.Append(CultureInfo.InvariantCulture,
            $"memory: resident {Environment.WorkingSet >> 20} MB, managed heap {heap.HeapSizeBytes >> 20} MB ({heap.TotalCommittedBytes >> 20} MB committed), {GC.GetTotalAllocatedBytes() >> 20} MB allocated\n");
        return text.ToString();
    }

    /// <summary>Milliseconds from the process's start to now less the time since <see cref="origin"/>; Linux only, to 10 ms.</summary>
    private static double? BeforeMain()
    {
        try
        {
            // Field 22 of /proc/self/stat is the start in clock ticks after boot (100 a second); /proc/uptime is now.
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var startTicks = long.Parse(fields[19], CultureInfo.InvariantCulture);
            var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            var sinceStart = uptime * 1000 - startTicks * 10.0;
            return sinceStart - Stopwatch.GetElapsedTime(origin).TotalMilliseconds;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
