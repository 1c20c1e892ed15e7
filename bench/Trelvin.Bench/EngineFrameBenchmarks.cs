using BenchmarkDotNet.Attributes;
using Engine;

namespace Trelvin.Bench;

/// <summary>
/// One engine frame (hooks, routines, tweens, a pointer move with its hit test, and the enter and exit events of the
/// objects it leaves and reaches) by scene size.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private sealed class Spinner : Component, IUpdatable
    {
        public void Update() => Transform.LocalEulerAngles += new Vector3(0, 0, 1);
    }

    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public int Events;
        public void OnPointerEnter(PointerEventData e) => Events++;
        public void OnPointerExit(PointerEventData e) => Events++;
    }

    private HeadlessHost host = null!;
    private int frame;

    [Params(100, 1_000, 10_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = host.Create("Canvas");
        root.Transform.Size = host.World.CanvasSize;
        // Rows of ten under panels, like views full of gimmicks; one in ten updates every frame.
        SceneObject? panel = null;
        for (var i = 0; i < Objects; i++)
        {
            if (i % 10 == 0) panel = host.Create($"Panel{i / 10}", root);
            var o = host.Create($"Item{i}", panel);
            o.Transform.LocalPosition = new Vector3(i % 10 * 100 - 450, i / 10 % 19 * 100 - 900, 0);
            o.Transform.Size = new Vector2(90, 90);
            o.AddComponent<Image>();
            o.AddComponent<Hover>();
            if (i % 10 == 0) o.AddComponent<Spinner>();
        }
        host.Step();
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        host.World.Pointer.Move(new Vector2(frame % 1080, frame * 7 % 1920));
        host.World.Step(1f / 60f);
    }
}
