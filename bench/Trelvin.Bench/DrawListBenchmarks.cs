using BenchmarkDotNet.Attributes;
using Engine;

namespace Trelvin.Bench;

/// <summary>Building one frame's draw list for a scene of 2,000 objects: images, labels, groups and masks.</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly DrawListBuilder builder = new();
    private readonly DrawList list = new();
    private HeadlessHost host = null!;

    [Params(2_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = host.Create("Canvas");
        root.Transform.Size = host.World.CanvasSize;
        var sprite = new Sprite { Path = "art/item.svg", Width = 90, Height = 90 };
        // Views of a hundred things each, like rooms full of gimmicks; every other view fades, every fourth clips.
        SceneObject? view = null;
        for (var i = 0; i < Objects; i++)
        {
            if (i % 100 == 0)
            {
                view = host.Create($"View{i / 100}", root);
                view.Transform.Size = new Vector2(1024, 1600);
                if (i / 100 % 2 == 0) view.AddComponent<UIGroup>().Alpha = 0.9f;
                if (i / 100 % 4 == 0) view.AddComponent<ClipMask>();
            }
            var o = host.Create($"Thing{i}", view);
            o.Transform.LocalPosition = new Vector3(i % 10 * 100 - 450, i / 10 % 10 * 150 - 700, 0);
            o.Transform.Size = new Vector2(90, 90);
            if (i % 7 == 0) o.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
            if (i % 5 == 0) o.AddComponent<TextLabel>().text = "Label";
            else o.AddComponent<Image>().sprite = i % 2 == 0 ? sprite : null;
        }
        host.Step();
    }

    [Benchmark]
    public int Build()
    {
        builder.Build(host.World, list);
        return list.Count;
    }
}
