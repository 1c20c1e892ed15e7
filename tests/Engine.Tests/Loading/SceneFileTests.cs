/*
 * Builds scenes from YAML in a temporary content folder and checks the resulting objects, from
 * plain fields to templates, overrides, references and event lists. Most tests call Build, which
 * returns a tree that is not running, and then read its fields. The last two go through the scene
 * manager and step the host, because hooks and activation need frames. Those two share the static
 * HookProbe.Journal and clear it before loading anything. The Hall scene and its templates serve
 * several tests here and the staged build tests too, so a change to that text affects expectations
 * in both classes.
 */
using Engine;
using Engine.Loading;

namespace Engine.Tests.Loading;

/// <summary>
/// HookProbe.Journal is static, and xUnit runs tests of one collection one after another, so a
/// class that also uses the journal must join this collection to keep entries from mixing.
/// </summary>
[Collection("journal")]
public class SceneFileTests
{
    /// <summary>
    /// Covers the field kinds of Door in one scene. Object paths start at the object that holds the
    /// component: ../Start is a sibling, ./Knob a child, while Canvas names a root. The quotes in
    /// arg: "7" keep it text for Say, and leftView leaves out side on purpose so that its default
    /// can be checked.
    /// </summary>
    private const string Hall = """
        scene: Hall
        objects:
          - name: Canvas
            size: [1080, 1920]
            components:
              - UIGroup: { alpha: 0.5 }
            children:
              - name: Door
                position: [10, 20]
                rotation: 45
                scale: 2
                pivot: [0, 1]
                components:
                  - SlidingDoor:
                      count: 3
                      speed: 2.5
                      locked: true
                      label: "Front door"
                      side: Back
                      tint: "#FF000080"
                      offset: [1, 2]
                      axis: [0, 0, 1]
                      leftView: { id: Hall }
                      rightView: { id: Study, side: Back }
                      views:
                        - { id: A }
                        - { id: B, side: Left }
                      range: { min: 1, max: 4 }
                      codes: [3, 1, 4]
                      partner: ../Start
                      partnerImage: ./Knob
                      anchor: Canvas
                      sprite: art/door.svg
                      clip: audio/creak.wav
                      config: data/door.yaml
                      secret: 42
                      travel: 7
                      onOpen:
                        - { target: ../Start, component: Receiver, method: Open }
                        - { component: Receiver, method: OpenAt, arg: 2 }
                        - { component: Receiver, method: SetSpeed, arg: 1.5 }
                        - { component: Receiver, method: Toggle, arg: true }
                        - { component: Receiver, method: Say, arg: "7" }
                        - { target: ./Knob, method: SetActive, arg: true }
                      steps:
                        - label: first
                          duration: 0.5
                          target: ./Knob
                          callback: [{ target: ../Start, component: Receiver, method: Say, arg: hi }]
                  - Receiver
                children:
                  - name: Knob
                    active: false
                    components: [Image]
              - use: templates/button.yaml
                name: Start
                position: [0, -300]
                components:
                  - Receiver
                  - Panel: { title: Start }
                set:
                  Label/TextLabel.text: はじめる
                  Label/active: false
                  Icon/Image.color: "#00FF00"
              - name: Claim
                components:
                  - Panel
                  - UIGroup: { alpha: 0.25 }
        """;

    /// <summary>
    /// A template file is one object, without an objects list. This one uses another template for
    /// its last child, so Hall also covers templates inside templates. Panel requires a UIGroup
    /// that is not written here, so the loader has to add it.
    /// </summary>
    private const string Button = """
        name: Button
        size: [200, 80]
        components:
          - Image: { color: "#336699" }
          - Panel: { title: Button }
        children:
          - name: Label
            components:
              - TextLabel: { text: Label, fontSize: 30 }
          - use: templates/icon.yaml
        """;

    /// <summary>
    /// Gives a fresh folder that the caller must dispose. The art and sound files are written after
    /// the constructor has returned, which works because they are not needed until a scene is
    /// built. The door config shares art/door.svg with the Door component and points to a second
    /// config, which tests caching and chained assets.
    /// </summary>
    internal static ContentFolder HallContent() => new ContentFolder(
            ("scenes/Hall.yaml", Hall),
            ("templates/button.yaml", Button),
            ("templates/icon.yaml", "name: Icon\ncomponents:\n  - Image: { sprite: art/door.svg }\n"),
            ("data/door.yaml", "Config:\n  title: Door\n  values: [1, 2]\n  icon: art/door.svg\n  next: data/next.yaml\n"),
            ("data/next.yaml", "Config: { title: Next }\n"))
        .Asset("art/door.svg")
        .Asset("audio/creak.wav");

    [Fact]
    public void A_valid_file_builds_the_tree_with_every_reference_resolved()
    {
        using var content = HallContent();
        var scene = content.Build("Hall");

        // Build stops before the scene runs, so the values below come from loading alone, not from
        // hooks.
        Assert.False(scene.IsRunning);
        Assert.Equal("content/scenes/Hall.yaml", scene.SourcePath);
        var canvas = Assert.Single(scene.Roots);
        Assert.Equal(["Door", "Start", "Claim"], canvas.Children.Select(c => c.Name));
        Assert.Equal(0.5f, canvas.GetComponent<UIGroup>()!.alpha);

        var doorObject = canvas.Find("Door")!;
        var t = doorObject.Transform;
        // Short forms are widened: two position numbers leave z at 0, a single rotation turns
        // about z, and a single scale fills all three axes.
        Assert.Equal((new Vector3(10, 20, 0), new Vector3(0, 0, 45), new Vector3(2), new Vector2(0, 1)), (t.LocalPosition, t.LocalEulerAngles, t.LocalScale, t.Pivot));

        var door = doorObject.GetComponent<SlidingDoor>()!;
        // The last two digits of #FF000080 are alpha: hex 80 is 128, hence 128 / 255.
        Assert.Equal((3, 2.5f, true, "Front door", Side.Back, new Color(1, 0, 0, 128 / 255f)), (door.count, door.speed, door.locked, door.label, door.side, door.tint));
        // The private field secret is filled because it carries [SerializeField]; unfilled it
        // would be -1.
        Assert.Equal((new Vector2(1, 2), new Vector3(0, 0, 1), 42, 7f), (door.offset, door.axis, door.Secret, door.travel));
        // The file gives only the id. Left comes from Door's own initializer, while a new Ref
        // would have Right, so the loader must fill the existing record rather than replace it.
        Assert.Equal(("Hall", Side.Left), (door.leftView.id, door.leftView.side));
        Assert.Equal(("Study", Side.Back), (door.rightView!.id, door.rightView.side));
        // List items are new records, so A, which names no side, gets the Ref default Right.
        Assert.Equal([("A", Side.Right), ("B", Side.Left)], door.views.Select(v => (v.id, v.side)));
        Assert.Equal((1f, 4f), (door.range.min, door.range.max));
        Assert.Equal([3, 1, 4], door.codes);

        var start = canvas.Find("Start")!;
        var knob = doorObject.Find("Knob")!;
        // The field type decides what a path yields: the same kind of path gives an object for
        // partner, its Image for partnerImage and its Transform for anchor.
        Assert.Same(start, door.partner);
        Assert.Same(knob.GetComponent<Image>(), door.partnerImage);
        Assert.Same(canvas.Transform, door.anchor);

        Assert.Equal((64f, 32f), (door.sprite!.Width, door.sprite.Height));
        // The WAV holds 8000 * 0.5 = 4000 one-byte samples at 8000 per second, which is 0.5 s. The
        // last argument is the number of decimals compared.
        Assert.Equal(0.5f, door.clip!.Length, 3);
        Assert.Equal(("Door", "Next"), (door.config!.title, door.config.next!.title));
        Assert.Equal([1, 2], door.config.values);
        // The component and the config name the same file, so the store must hand both the same
        // sprite.
        Assert.Same(door.sprite, door.config.icon);
        Assert.Same(door.config, content.Host.Services.Assets.Load<Config>("data/door.yaml"));

        var atDoor = doorObject.GetComponent<Receiver>()!;
        var atStart = start.GetComponent<Receiver>()!;
        door.onOpen.Invoke();
        Assert.Equal(["Open"], atStart.calls);
        // Entries without a target go to the Door object itself, so four calls land here and the
        // first one on Start.
        Assert.Equal(["OpenAt(2)", "SetSpeed(1.5)", "Toggle(True)", "Say(7)"], atDoor.calls);
        // Knob is written as inactive, so this proves that the last entry, SetActive, ran.
        Assert.True(knob.ActiveSelf);

        var step = Assert.Single(door.steps);
        Assert.Equal(("first", 0.5f, knob), (step.label, step.duration, step.target));
        step.callback!.Invoke();
        // The receiver's list keeps growing, so the Open from the earlier Invoke is still in
        // front.
        Assert.Equal(["Open", "Say(hi)"], atStart.calls);
    }

    [Fact]
    public void A_template_instance_takes_its_name_place_additions_and_overrides()
    {
        using var content = HallContent();
        var start = content.Build("Hall").Find("Canvas/Start")!;

        // The position comes from the scene, and the size from the template because the instance
        // gives none.
        Assert.Equal((new Vector3(0, -300, 0), new Vector2(200, 80)), (start.Transform.LocalPosition, start.Transform.Size));
        // UIGroup sits before Panel because Panel requires it. The instance lists Receiver before
        // Panel, yet its Panel entry fills the template's Panel in place, and Receiver, which the
        // template lacks, is appended.
        Assert.Equal(["Image", "UIGroup", "Panel", "Receiver"], start.Components.Select(c => c.GetType().Name));
        Assert.Equal("Start", start.GetComponent<Panel>()!.title);
        var label = start.Find("Label")!;
        // Only text and active are overridden, so the font size of 30 must survive from the
        // template.
        Assert.Equal(("はじめる", 30f, false), (label.GetComponent<TextLabel>()!.text, label.GetComponent<TextLabel>()!.fontSize, label.ActiveSelf));
        var icon = start.Find("Icon")!.GetComponent<Image>()!;
        // The override goes through button.yaml into the nested icon template, and changes the
        // color without losing the sprite.
        Assert.Equal((new Color(0, 1, 0), "art/door.svg"), (icon.color, icon.sprite!.Path));

        // A companion added for [RequireComponent] is the one a later entry fills, not a second one.
        var claim = content.Build("Hall").Find("Canvas/Claim")!;
        Assert.Equal(0.25f, Assert.Single(claim.GetComponents<UIGroup>()).alpha);

        // Each instance is its own copy: overrides of one never reach the template or another instance.
        content.Write("scenes/Two.yaml", """
            objects:
              - use: templates/button.yaml
                set: { Label/TextLabel.text: One }
              - use: templates/button.yaml
            """);
        var two = content.Build("Two");
        Assert.Equal(["One", "Label"], two.Roots.Select(r => r.Find("Label")!.GetComponent<TextLabel>()!.text));
    }

    [Fact]
    public void Overrides_reach_nested_record_fields_and_list_items_and_keep_the_rest()
    {
        // An override key without a slash starts at a component of the instance's root, then
        // follows fields by dots and list items by index. The second instance has no overrides and
        // serves as the control.
        using var content = new ContentFolder(
            ("templates/door.yaml", "name: Door\ncomponents:\n  - Door: { views: [{ id: A }, { id: B }], rightView: { id: R } }\n"),
            ("scenes/Doors.yaml", """
                objects:
                  - use: templates/door.yaml
                    set:
                      Door.leftView.id: Hall
                      Door.rightView.side: Back
                      Door.views[1].side: Back
                  - use: templates/door.yaml
                """));

        var doors = content.Build("Doors").Roots.Select(r => r.GetComponent<Door>()!).ToList();

        // The template never mentions leftView, so the override reaches the record made by Door's
        // initializer, and its Left must stay.
        Assert.Equal(("Hall", Side.Left), (doors[0].leftView.id, doors[0].leftView.side));
        Assert.Equal(("R", Side.Back), (doors[0].rightView!.id, doors[0].rightView!.side));
        Assert.Equal([("A", Side.Right), ("B", Side.Back)], doors[0].views.Select(v => (v.id, v.side)));
        // Were the list or its records shared between instances, B would show Back here as well.
        Assert.Equal([("A", Side.Right), ("B", Side.Right)], doors[1].views.Select(v => (v.id, v.side)));
        Assert.Equal(("", Side.Right), (doors[1].leftView.id, doors[1].rightView!.side));
    }

    [Fact]
    public void Objects_set_under_a_path_join_that_objects_children_and_references_reach_them()
    {
        // The template's partner points to Frame/Slot/A, which the template does not contain. It
        // can resolve only once the instance's own children have been added. The second instance
        // adds no A, so it sets partner to ~, YAML's null, to drop the reference.
        using var content = new ContentFolder(
            ("templates/bar.yaml", """
                name: Bar
                components:
                  - SlidingDoor: { partner: ./Frame/Slot/A }
                children:
                  - name: Frame
                    children:
                      - name: Slot
                        children: [{ name: Fixed }]
                """),
            ("templates/icon.yaml", "name: Icon\ncomponents:\n  - Image\n"),
            ("scenes/Bars.yaml", """
                objects:
                  - use: templates/bar.yaml
                    set:
                      Frame/Slot/children:
                        - name: A
                          position: [5, 0]
                        - use: templates/icon.yaml
                  - use: templates/bar.yaml
                    name: Empty
                    set: { SlidingDoor.partner: ~ }
                """));

        var roots = content.Build("Bars").Roots;

        var slot = roots[0].Find("Frame/Slot")!;
        // Added children come after the template's own, in the order written, and may be templates
        // themselves.
        Assert.Equal(["Fixed", "A", "Icon"], slot.Children.Select(c => c.Name));
        Assert.Same(slot.Find("A"), roots[0].GetComponent<SlidingDoor>()!.partner);
        Assert.Equal(["Fixed"], roots[1].Find("Frame/Slot")!.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_written_scene_loads_back_to_the_same_tree()
    {
        using var content = HallContent();
        var writer = new SceneFileWriter();
        // The name is given as Copy so that the text can match what the writer later makes of the
        // scene loaded from Copy.yaml.
        var first = writer.Write("Copy", content.Build("Hall").Roots);
        content.Write("scenes/Copy.yaml", first);

        var copy = content.Build("Copy");

        // Comparing text covers whatever the writer puts out; the checks below cover losses that
        // both texts would share.
        Assert.Equal(first, writer.Write(copy));
        var door = copy.Find("Canvas/Door")!.GetComponent<SlidingDoor>()!;
        Assert.Equal((42, Side.Left, "Study"), (door.Secret, door.leftView.side, door.rightView!.id));
        Assert.Same(copy.Find("Canvas/Door/Knob")!.GetComponent<Image>(), door.partnerImage);
        Assert.Equal(6, door.onOpen.Entries.Count);
        door.onOpen.Invoke();
        // The copy has its own Receiver with an empty list, because calls is [NonAuthored], so
        // these calls come from the reloaded entries.
        Assert.Equal(["OpenAt(2)", "SetSpeed(1.5)", "Toggle(True)", "Say(7)"], copy.Find("Canvas/Door")!.GetComponent<Receiver>()!.calls);
        Assert.Contains("label: Front door", first);
        Assert.Contains("text: はじめる", first);
        // A [NonAuthored] field must stay out of the file.
        Assert.DoesNotContain("runtimeOnly", first);
    }

    [Fact]
    public void Hooks_run_in_hierarchy_order_once_the_whole_tree_is_filled()
    {
        HookProbe.Journal.Clear();
        // A, the first to wake, refers to a Door far below it. Reading count 9 in A's Awake is
        // possible only if fields and references are filled across the tree before the first hook
        // runs.
        using var content = new ContentFolder(("scenes/Hooks.yaml", """
            objects:
              - name: A
                components:
                  - HookProbe: { door: ./B2/Late }
                children:
                  - name: B1
                    components: [HookProbe]
                  - name: Hidden
                    active: false
                    components: [HookProbe]
                  - name: B2
                    children:
                      - name: Late
                        components:
                          - Door: { count: 9 }
                          - HookProbe: { door: . }
              - name: C
                components: [HookProbe]
            """));

        content.Host.World.SceneManager.LoadScene("Hooks");
        // LoadScene merely requests the load; no hook runs until the host steps.
        Assert.Empty(HookProbe.Journal);
        content.Host.Step();

        // Awake and OnEnable run as a pair per object, parents before children and siblings in
        // file order, and Start follows once all pairs are done. Hidden is inactive, so it leaves
        // no entry.
        Assert.Equal([
            "A.Awake(door count 9)", "A.OnEnable", "B1.Awake(door count none)", "B1.OnEnable",
            "Late.Awake(door count 9)", "Late.OnEnable", "C.Awake(door count none)", "C.OnEnable",
            "A.Start", "B1.Start", "Late.Start", "C.Start",
        ], HookProbe.Journal);
    }

    [Fact]
    public void An_async_load_holds_at_point_nine_until_activation_then_starts_the_scene()
    {
        HookProbe.Journal.Clear();
        using var content = new ContentFolder(
            ("scenes/Loading.yaml", "objects:\n  - name: Bar\n"),
            ("scenes/Game.yaml", "objects:\n  - name: Root\n    components: [HookProbe]\n"));
        content.Host.LoadScene("Loading");
        var manager = content.Host.World.SceneManager;

        var op = manager.LoadSceneAsync("Game");
        // Six steps are enough for this small scene to load fully; it then waits at 0.9 with
        // Loading still active and no hook run.
        content.Host.Step(6);
        Assert.Equal((0.9f, false, "Loading"), (op.Progress, op.IsDone, manager.ActiveScene!.Name));
        Assert.Empty(HookProbe.Journal);

        op.AllowSceneActivation = true;
        // A single step must swap the scenes and run the hooks through Start.
        content.Host.Step();
        Assert.Equal((1f, true, "Game"), (op.Progress, op.IsDone, manager.ActiveScene!.Name));
        Assert.Equal(["Root.Awake(door count none)", "Root.OnEnable", "Root.Start"], HookProbe.Journal);
    }
}
