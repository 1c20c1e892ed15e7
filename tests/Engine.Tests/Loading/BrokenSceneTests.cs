/*
 * Feeds faulty scene, template and data files to the loader and checks the reported position and
 * wording. The table-driven test writes one broken set of files to a `ContentFolder`, lets `Fail`
 * load it, and compares the single error with the place where a marker text occurs in the file.
 * Two further tests cover several faults in one file and a broken scene requested while another is
 * running.
 */
using Engine;

namespace Engine.Tests.Loading;

/// <summary>Each broken file gives one error that says where: file, line, column and object path.</summary>
public class BrokenSceneTests
{
    /// <summary>
    /// Errors name files with the `content/` prefix, while `ContentFolder` takes paths below that
    /// folder.
    /// </summary>
    private const string SceneFile = "content/scenes/Broken.yaml";

    /// <summary>A canvas with a door (whose component gets <paramref name="doorFields"/>) and a plain sibling.</summary>
    private static string Scene(string doorFields, string siblings = "") => $"""
        scene: Broken
        objects:
          - name: Canvas
            children:
              - name: Door
                components:
                  - Door: {doorFields}
                  - Receiver
              - name: Other
        {siblings}
        """;

    /// <summary>
    /// Each row gives a case name, the scene text, extra files, the file expected in the error, a
    /// marker, the object path and part of the message. The marker must first occur in that file
    /// exactly where the error should point. Sibling text is inserted without added indentation, so
    /// rows bring their own: six spaces start another object beside `Other`, eight add a key to
    /// `Other` itself. The path is null where the fault belongs to no object, as in a data asset.
    /// </summary>
    public static TheoryData<string, string, (string, string)[], string, string, string?, string> Cases => new()
    {
        {
            "unknown field", Scene("{ lokced: true }"), [], SceneFile, "lokced", "Canvas/Door",
            "unknown field `lokced` on Door at Canvas/Door; did you mean `locked`?"
        },
        {
            "inherited field misspelt", Scene("{ count: 1 }").Replace("- Door: { count: 1 }", "- SlidingDoor: { travl: 3 }"), [],
            SceneFile, "travl", "Canvas/Door", "unknown field `travl` on SlidingDoor at Canvas/Door; did you mean `travel`?"
        },
        {
            "run-time field", Scene("{ runtimeOnly: 3 }"), [], SceneFile, "runtimeOnly", "Canvas/Door",
            "field `runtimeOnly` on Door is not authored"
        },
        {
            "wrong type", Scene("{ count: many }"), [], SceneFile, "many", "Canvas/Door",
            "type mismatch for `count`: expected a whole number (int), found `many`"
        },
        {
            "wrong shape", Scene("{ offset: [1, 2, 3] }"), [], SceneFile, "[1, 2, 3]", "Canvas/Door",
            "type mismatch for `offset`: expected [x, y], found a list"
        },
        {
            "unknown enum member", Scene("{ side: Lefty }"), [], SceneFile, "Lefty", "Canvas/Door",
            "unknown Side member `Lefty` for `side` at Canvas/Door; did you mean `Left`?"
        },
        {
            "unknown enum member in a nested record", Scene("{ views: [{ id: Hall, side: Front }] }"), [], SceneFile, "Front", "Canvas/Door",
            "unknown Side member `Front` for `side`"
        },
        {
            "unknown component", Scene("{ count: 1 }").Replace("- Receiver", "- Reciever"), [], SceneFile, "Reciever", "Canvas/Door",
            "unknown component type `Reciever` at Canvas/Door; did you mean `Receiver`?"
        },
        {
            "dangling reference", Scene("{ partner: ../Othr }"), [], SceneFile, "../Othr", "Canvas/Door",
            "dangling reference `../Othr`: no object `Othr` under Canvas (field `partner`) at Canvas/Door; did you mean `Other`?"
        },
        {
            "ambiguous path", Scene("{ partner: Canvas/Twin }", "      - name: Twin\n      - name: Twin"), [], SceneFile,
            "Canvas/Twin", "Canvas/Door", "ambiguous reference `Canvas/Twin`: 2 objects are named `Twin` under Canvas"
        },
        {
            "component missing on the referenced object", Scene("{ partnerImage: ../Other }"), [], SceneFile, "../Other", "Canvas/Door",
            "`partnerImage` needs an Image on Canvas/Other, which has none"
        },
        {
            "event method missing", Scene("{ onOpen: [{ target: ., component: Receiver, method: Opn }] }"), [], SceneFile, "Opn",
            "Canvas/Door", "no public method `Opn` on Receiver (field `onOpen`) at Canvas/Door; did you mean `Open`?"
        },
        {
            "event argument does not fit", Scene("{ onOpen: [{ component: Receiver, method: OpenAt, arg: three }] }"), [], SceneFile,
            "OpenAt", "Canvas/Door", "argument `three` does not fit `OpenAt` on Receiver, which takes int"
        },
        {
            "unknown object key", Scene("{ count: 1 }", "        positon: [1, 2]"), [], SceneFile, "positon", "Canvas/Other",
            "unknown object key `positon` at Canvas/Other; did you mean `position`?"
        },
        {
            "bad YAML", Scene("{ count: 1 }", "        size: [10, 20]: 3"), [], SceneFile, "size", null, "bad YAML"
        },
        {
            "missing asset", Scene("{ sprite: art/missing.svg }"), [], SceneFile, "art/missing.svg", "Canvas/Door",
            "missing asset file `art/missing.svg` for `sprite` at Canvas/Door"
        },
        {
            "asset outside the content folder", Scene("{ sprite: ../../secret.svg }"), [], SceneFile, "../../secret.svg", "Canvas/Door",
            "path `../../secret.svg` leaves the content/ folder"
        },
        {
            "fault inside a data asset", Scene("{ config: data/door.yaml }"),
            [("data/door.yaml", "Config:\n  title: Door\n  valuse: [1, 2]\n")], "content/data/door.yaml", "valuse", null,
            "unknown field `valuse` on Config; did you mean `values`?"
        },
        {
            "data asset cycle", Scene("{ config: data/a.yaml }"),
            [("data/a.yaml", "Config: { next: data/b.yaml }\n"), ("data/b.yaml", "Config:\n  next: data/a.yaml\n")],
            "content/data/b.yaml", "data/a.yaml", null, "data asset cycle: `data/a.yaml` is already being read"
        },
        {
            "template cycle", Scene("{ count: 1 }", "      - use: templates/a.yaml"),
            [("templates/a.yaml", "name: A\nchildren:\n  - use: templates/b.yaml\n"), ("templates/b.yaml", "name: B\nchildren:\n  - use: templates/a.yaml\n")],
            "content/templates/b.yaml", "templates/a.yaml", "Canvas/A/B",
            "template cycle: templates/a.yaml → templates/b.yaml → templates/a.yaml"
        },
        {
            "override of a missing object", Scene("{ count: 1 }", "      - use: templates/a.yaml\n        set: { \"Lable/TextLabel.text\": Hi }"),
            [("templates/a.yaml", "name: A\nchildren:\n  - name: Label\n    components: [TextLabel]\n")], SceneFile, "\"Lable", "Canvas/A",
            "override `Lable/TextLabel.text`: no object `Lable` here at Canvas/A; did you mean `Label`?"
        },
        {
            "scene name differs from the file", Scene("{ count: 1 }").Replace("scene: Broken", "scene: Title"), [], SceneFile, "Title", null,
            "`scene: Title` differs from the file name `Broken`"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_gives_one_error_that_says_where(string _, string scene, (string, string)[] files,
        string file, string marker, string? path, string message)
    {
        using var content = new ContentFolder(("scenes/Broken.yaml", scene));
        // The extra files must be in place before `Fail` loads the scene that refers to them.
        foreach (var (p, t) in files) content.Write(p, t);

        var e = content.Fail("Broken");

        // One fault must give one error; a follow-up error caused by the first would fail here.
        var error = Assert.Single(e.Errors);
        // Strips `content/` to find the file on disk. For faults in a template or data asset this
        // is not the scene file, so the position is looked up where the fault really is.
        var text = File.ReadAllText(Path.Combine(content.Root, file["content/".Length..]));
        var (line, column) = Position(text, marker);
        Assert.Equal((file, line, path), (error.File, error.Line, error.ObjectPath));
        // "bad YAML" doubles as a switch: for that row only the line is compared, not the column.
        if (message != "bad YAML") Assert.Equal(column, error.Column);
        Assert.Contains(message, error.ToString());
        Assert.StartsWith($"{file}:{error.Line}:{error.Column}: ", e.Message);
    }

    /// <summary>1-based line and column of the first occurrence of <paramref name="marker"/> (as a whole token).</summary>
    internal static (int Line, int Column) Position(string text, string marker)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var at = lines[i].IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0) return (i + 1, at + 1);
        }
        // A mistyped marker stops the test here instead of yielding a position that looks like a
        // loader error.
        throw new InvalidOperationException($"marker {marker} not in the file");
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_together_in_file_order()
    {
        using var content = new ContentFolder(("scenes/Broken.yaml", Scene("{ count: x, side: Up, partner: ../Nobody }", "        positon: [1, 2]")));

        var e = content.Fail("Broken");

        Assert.Equal(["count", "side", "partner", "positon"], e.Errors.Select(x => Word(x)).ToArray());
        // The exception message is the list of errors, one per line, in the same order.
        Assert.Equal(e.Errors.Select(x => x.ToString()), e.Message.Split('\n'));
        // Tuples sort by line first and then by column, so this compares the reported order with
        // the sorted one.
        Assert.True(e.Errors.Select(x => (x.Line, x.Column)).SequenceEqual(e.Errors.Select(x => (x.Line, x.Column)).Order()));

        // Names an error by the first listed word its text contains; an error with none of them
        // makes `First` throw and fails the test.
        static string Word(SceneLoadError x) => new[] { "count", "side", "partner", "positon" }.First(w => x.What.Contains(w));
    }

    [Fact]
    public void A_broken_scene_loaded_by_name_is_logged_and_the_running_scene_stays()
    {
        // The good scene has no `scene:` line, so that key may be left out; when present it has to
        // match the file name.
        using var content = new ContentFolder(("scenes/Broken.yaml", Scene("{ count: x }")), ("scenes/Good.yaml", "objects:\n  - name: Ok\n"));
        content.Host.LoadScene("Good");

        // Unlike `content.Fail`, loading by name raises nothing to the caller: the fault goes to
        // the log during the step and "Good" stays active.
        content.Host.World.SceneManager.LoadScene("Broken");
        content.Host.Step();

        Assert.Equal("Good", content.Host.World.SceneManager.ActiveScene!.Name);
        var logged = Assert.Single(content.Host.Log.Errors);
        // The door's fields are on the seventh line of the text made by `Scene`, after the scene
        // name, the object list and the canvas and door headers.
        Assert.StartsWith($"{SceneFile}:7:", logged.Message);
    }
}
