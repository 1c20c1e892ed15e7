using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Loading;

namespace Trelvin.Bench;

/// <summary>
/// Loading a generated 2,000-object scene file (parse, build, fill fields, resolve references), written
/// plainly and as template instances, and writing such a tree back out.
/// </summary>
[MemoryDiagnoser]
public class LoaderBenchmarks
{
    private const int Objects = 2_000;

    private string root = null!;
    private HeadlessHost host = null!;
    private SceneFileSource source = null!;
    private Scene built = null!;
    private string bigText = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "trelvin-bench-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        source = new SceneFileSource(root);
        host = new HeadlessHost(new Services { Log = new MemoryLog(), Assets = new AssetStore(root), Scenes = source });

        built = Generate(host.World);
        bigText = new SceneFileWriter().Write("Big", built.Roots);
        File.WriteAllText(Path.Combine(root, "scenes", "Big.yaml"), bigText);
        File.WriteAllText(Path.Combine(root, "templates", "slot.yaml"), SlotTemplate);
        File.WriteAllText(Path.Combine(root, "scenes", "BigTemplates.yaml"), TemplateScene(Objects / 10));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);

    /// <summary>Panels of ten slots, like views full of gimmicks: images, labels, references and event lists.</summary>
    private static Scene Generate(World world)
    {
        var scene = new Scene("Big", world);
        var canvas = new SceneObject("Canvas", scene);
        canvas.Transform.Size = new Vector2(1080, 1920);
        canvas.AddComponent<UIGroup>();
        SceneObject? panel = null;
        for (var i = 1; i < Objects; i++)
        {
            if (i % 10 == 1)
            {
                panel = new SceneObject($"Panel{i / 10}", canvas);
                panel.AddComponent<UIGroup>().alpha = 0.9f;
                continue;
            }
            var o = new SceneObject($"Slot{i}", panel!);
            o.Transform.LocalPosition = new Vector3(i % 10 * 100 - 450, i / 10 % 19 * 100 - 900, 0);
            o.Transform.Size = new Vector2(90, 90);
            o.AddComponent<Image>().color = new Color(i % 7 / 7f, 0.5f, 0.5f);
            var label = o.AddComponent<TextLabel>();
            label.text = $"Slot {i}";
            var slider = o.AddComponent<Slider>();
            slider.value = i % 3 / 3f;
            slider.handle = panel;
        }
        return scene;
    }

    private const string SlotTemplate = """
        name: Slot
        size: [90, 90]
        components:
          - Image: { color: "#336699FF" }
          - UIGroup
        children:
          - name: Label
            components:
              - TextLabel: { text: Slot, fontSize: 24 }
          - name: Handle
            components:
              - Slider: { handle: .., value: 0.5 }
        """;

    /// <summary>Panels of three slot instances each (three objects per instance, ten per panel).</summary>
    private static string TemplateScene(int panels)
    {
        var w = new StringWriter();
        w.WriteLine("objects:\n  - name: Canvas\n    children:");
        for (var p = 0; p < panels; p++)
        {
            w.WriteLine($"      - name: Panel{p}\n        children:");
            for (var s = 0; s < 3; s++)
                w.WriteLine($"          - use: templates/slot.yaml\n            name: Slot{s}\n            position: [{s * 100}, 0]\n" +
                            $"            set: {{ Label/TextLabel.text: \"Slot {p}.{s}\" }}");
        }
        return w.ToString();
    }

    /// <summary>The YAML parse alone, to tell parsing from building.</summary>
    [Benchmark]
    public ContentNode Parse() => ContentYaml.Parse(bigText, "content/scenes/Big.yaml");

    [Benchmark]
    public Scene LoadPlain() => source.Build("Big", host.World);

    [Benchmark]
    public Scene LoadWithTemplates() => source.Build("BigTemplates", host.World);

    [Benchmark]
    public string Write() => new SceneFileWriter().Write(built);
}
