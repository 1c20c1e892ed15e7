using BenchmarkDotNet.Attributes;
using EG;
using Trelvin.Solve;

namespace Trelvin.Bench;

using Room = Trelvin.Solve.Room;

/// <summary>The explorer's steps on the test room: a capture of the game state, a restore, a state's key, the hit-tested taps of a view, one tap played out.</summary>
[MemoryDiagnoser]
public class SolveBenchmarks
{
    private Room room = null!;
    private GameStateCapture capture = null!;
    private StateKeys keys = null!;
    private TapFinder finder = null!;
    private GameState start = null!;
    private GameState lit = null!;
    private Tap lamp;

    [GlobalSetup]
    public void Setup()
    {
        room = Room.Open("GimmickRoom");
        capture = room.NewCapture();
        keys = new StateKeys(room);
        finder = new TapFinder(room);
        start = capture.Capture();
        lamp = finder.Tappable().Single(t => t.Path.EndsWith("BT__Lamp", StringComparison.Ordinal));
        room.Tap(lamp.Point);
        lit = capture.Capture();
        capture.Restore(start);
    }

    [GlobalCleanup]
    public void Cleanup() => room.Dispose();

    [Benchmark]
    public GameState Capture() => capture.Capture();

    /// <summary>Back and forth between two states a tap apart: each restore syncs what the lamp's flag touches.</summary>
    [Benchmark]
    public void Restore()
    {
        capture.Restore(lit);
        capture.Restore(start);
    }

    [Benchmark]
    public StateKey Key() => keys.Of();

    [Benchmark]
    public int Taps() => finder.Tappable().Count;

    [Benchmark]
    public void TapAndRestore()
    {
        room.Tap(lamp.Point);
        capture.Restore(start);
        room.Restored();
    }
}
