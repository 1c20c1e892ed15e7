using BenchmarkDotNet.Attributes;
using Trelvin.Solve;

namespace Trelvin.Bench;

using Room = Trelvin.Solve.Room;

/// <summary>The explorer's steps on the test room: a snapshot of the whole scene, a restore, a state's key, the hit-tested taps of a view, one tap played out.</summary>
[MemoryDiagnoser]
public class SolveBenchmarks
{
    private Room room = null!;
    private SceneSnapshots snapshots = null!;
    private StateKeys keys = null!;
    private TapFinder finder = null!;
    private Snapshot start = null!;
    private Tap lamp;

    [GlobalSetup]
    public void Setup()
    {
        room = Room.Open("GimmickRoom");
        snapshots = new SceneSnapshots(room.World, o => o.Parent?.Name == "Audio");
        keys = new StateKeys(room);
        finder = new TapFinder(room);
        start = snapshots.Capture();
        lamp = finder.Tappable().Single(t => t.Path.EndsWith("BT__Lamp", StringComparison.Ordinal));
        room.Tap(lamp.Point);
        snapshots.Capture();
        snapshots.Restore(start);
    }

    [GlobalCleanup]
    public void Cleanup() => room.Dispose();

    [Benchmark]
    public Snapshot Capture() => snapshots.Capture();

    [Benchmark]
    public void Restore() => snapshots.Restore(start);

    [Benchmark]
    public StateKey Key() => keys.Of();

    [Benchmark]
    public int Taps() => finder.Tappable().Count;

    [Benchmark]
    public void TapAndRestore()
    {
        room.Tap(lamp.Point);
        snapshots.Restore(start);
        room.Restored();
    }
}
