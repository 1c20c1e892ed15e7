/*
 * Checks how a world of scene objects is flattened into draw commands: their order, matrices,
 * colours, font sizes and clip rectangles, and which objects give no command. A test builds a
 * hierarchy in the headless host, then calls Build, or Names when the order of the sources is
 * enough. Host and list are fresh for each test, because xUnit creates a new instance of the class
 * per test. Within a test the same list is filled again by each build, so changes to the world
 * between two builds show up in the second.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class DrawListBuilderTests
{
    private readonly HeadlessHost host = new();
    private readonly DrawList list = new(4);

    /// <summary>
    /// The pivot is left at its default, which centres the rectangle on the position: a box of size
    /// 400 at the origin covers -200 to 200 on both axes. The clip numbers below rest on this.
    /// </summary>
    private SceneObject Box(string name, SceneObject? parent = null, float size = 100, Vector2 at = default)
    {
        var o = host.Create(name, parent);
        o.Transform.Size = new Vector2(size, size);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>
    /// Copies the commands out of the shared list, so a result keeps its entries when a later build
    /// refills that list.
    /// </summary>
    private List<DrawCommand> Build()
    {
        new DrawListBuilder().Build(host.World, list);
        return list.Commands.ToArray().ToList();
    }

    private List<string> Names() => Build().Select(c => c.Source.Name).ToList();

    [Fact]
    public void Commands_follow_hierarchy_order_with_later_siblings_and_scenes_on_top()
    {
        var a = Box("A");
        var b = Box("B", a);
        Box("C", b);
        Box("D", a);
        var e = Box("E");
        Assert.Equal(["A", "B", "C", "D", "E"], Names());

        // E moves before A among the roots, and B moves behind D under A. C is B's child and
        // travels with it, which gives E, A, D, B, C.
        e.SetAsFirstSibling();
        b.SetAsLastSibling();
        Assert.Equal(["E", "A", "D", "B", "C"], Names());

        // Built by hand because Box creates its objects through the host, while this one must
        // belong to the second scene.
        var overlay = new Scene("Overlay", host.World);
        var top = new SceneObject("Top", overlay);
        top.Transform.Size = new Vector2(10, 10);
        top.AddComponent<Image>();
        host.World.SceneManager.Add(overlay);
        Assert.Equal("Top", Names()[^1]);
        // Five boxes and the overlay's object make six. This is the third build into the same
        // list, so a build must start over rather than append.
        Assert.Equal(6, list.Count);
    }

    [Fact]
    public void The_world_matrix_places_the_local_rect_through_every_parent()
    {
        var parent = host.Create("parent");
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = Box("child", parent, size: 10, at: new Vector2(10, 0));
        // With the pivot at zero the local rectangle starts at (0,0); a centred one would start at
        // (-5,-5).
        child.Transform.Pivot = Vector2.Zero;

        // The parent has no graphic, so the child's command is the sole one even though the parent
        // still shapes the matrix.
        var cmd = Assert.Single(Build());
        Assert.Equal(new Rect(0, 0, 10, 10), cmd.LocalRect);
        var corner = Vector2.Transform(new Vector2(10, 10), cmd.World);
        // (10,0) + (10,10) = (20,10) in the parent, doubled (40,20), turned a quarter left (-20,40), moved.
        Assert.Equal(80, corner.X, 3);
        Assert.Equal(90, corner.Y, 3);
    }

    /// <summary>
    /// The expected value is the plain product, for example 0.5 × 0.5 × 0.5 = 0.125 and 0.25 × 1 ×
    /// 0.8 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.125f)]
    [InlineData(0.25f, 1f, 0.8f, 0.2f)]
    public void Group_alpha_multiplies_down_the_tree_into_the_colour(float grand, float parent, float own, float expected)
    {
        var g = host.Create("grand");
        g.AddComponent<UIGroup>().Alpha = grand;
        var p = host.Create("parent", g);
        p.AddComponent<UIGroup>().Alpha = parent;
        var leaf = Box("leaf", p);
        leaf.GetComponent<Image>()!.color = new Color(1, 0, 0, own);

        var cmd = Assert.Single(Build());
        Assert.Equal(expected, cmd.Color.A, 4);
        // Red stays at 1, so the faded alpha is not multiplied into the colour channels.
        Assert.Equal(1f, cmd.Color.R);
    }

    [Fact]
    public void Transparent_things_and_disabled_groups()
    {
        // A group at alpha 0 removes its own object and the ones below it.
        var faded = Box("faded");
        faded.AddComponent<UIGroup>().Alpha = 0;
        Box("under faded", faded);
        var clear = Box("clear");
        clear.GetComponent<Image>()!.color = Color.Clear;
        var off = Box("group off");
        var offGroup = off.AddComponent<UIGroup>();
        offGroup.Alpha = 0;
        // A disabled group is left out of the product, so its alpha of 0 hides nothing and this
        // box is the one that remains.
        offGroup.Enabled = false;

        Assert.Equal(["group off"], Names());
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_empty_texts_are_skipped()
    {
        var hidden = Box("hidden");
        Box("under hidden", hidden);
        hidden.SetActive(false);
        Box("disabled").GetComponent<Image>()!.Enabled = false;
        var empty = host.Create("empty text");
        empty.Transform.Size = new Vector2(100, 40);
        empty.AddComponent<TextLabel>();
        var text = host.Create("text");
        text.Transform.Size = new Vector2(100, 40);
        text.AddComponent<TextLabel>().text = "hello";
        var sprite = Box("sprite");
        sprite.GetComponent<Image>()!.sprite = new Sprite { Path = "art/a.svg", Width = 10, Height = 10 };
        Box("plain");

        var cmds = Build();
        Assert.Equal(["text", "sprite", "plain"], cmds.Select(c => c.Source.Name));
        // An image without a sprite becomes a solid rectangle, while a label without text gives no
        // command.
        Assert.Equal([DrawKind.Text, DrawKind.Sprite, DrawKind.SolidRect], cmds.Select(c => c.Kind));
        Assert.Equal("hello", cmds[0].Label!.text);

        // The parent's activity decides for the child too: both come back at their old place in
        // the hierarchy, with no change made to the child.
        hidden.SetActive(true);
        Assert.Equal(["hidden", "under hidden", "text", "sprite", "plain"], Names());
    }

    [Fact]
    public void Only_labels_under_a_player_text_size_marker_follow_the_players_size()
    {
        SceneObject Label(string name, SceneObject? parent)
        {
            var o = host.Create(name, parent);
            o.Transform.Size = new Vector2(100, 40);
            var label = o.AddComponent<TextLabel>();
            label.text = name;
            label.fontSize = 40;
            return o;
        }
        var window = Box("window");
        window.AddComponent<PlayerTextSize>();
        Label("deep", Box("panel", window));
        Label("free", null);
        // The marker sits two levels above "deep", so it must be found through the panel. The size
        // of 40 becomes 50, a factor of 1.25, while "free" has no marker above it and stays at 40.
        host.World.Services.TextScale = PlayerTextSize.LargeScale;

        Assert.Equal([("deep", 50f), ("free", 40f)], Build().Where(c => c.Kind == DrawKind.Text).Select(c => (c.Source.Name, c.FontSize)));
        host.World.Services.TextScale = 1f;
        Assert.Equal([40f, 40f], Build().Where(c => c.Kind == DrawKind.Text).Select(c => c.FontSize));
    }

    [Fact]
    public void Nested_masks_clip_to_the_intersection_of_their_rectangles()
    {
        var outer = Box("outer", size: 400);
        outer.AddComponent<ClipMask>();
        var inner = Box("inner", outer, size: 400, at: new Vector2(100, 50));
        // The mask's own image is not drawn, yet its rectangle still clips the leaf.
        inner.AddComponent<ClipMask>().showMaskGraphic = false;
        Box("leaf", inner);
        Box("free");

        var cmds = Build().ToDictionary(c => c.Source.Name);
        Assert.Equal(["outer", "leaf", "free"], cmds.Keys);
        Assert.True(cmds["outer"].HasClip);
        Assert.Equal(new Rect(-200, -200, 400, 400), cmds["outer"].Clip);
        // Outer covers -200 to 200 on both axes; inner covers -100 to 300 across and -150 to 250
        // up. They share -100 to 200 and -150 to 200, which is 300 by 350.
        Assert.Equal(new Rect(-100, -150, 300, 350), cmds["leaf"].Clip);
        Assert.False(cmds["free"].HasClip);
    }

    [Fact]
    public void A_mask_outside_its_parent_mask_hides_everything_under_it()
    {
        var outer = Box("outer", size: 100);
        outer.AddComponent<ClipMask>();
        // This box covers 450 to 550 across and the outer mask ends at 50, so the intersection is
        // empty. The masked box's own image disappears along with its leaf.
        var away = Box("away", outer, size: 100, at: new Vector2(500, 0));
        away.AddComponent<ClipMask>();
        Box("leaf", away);

        Assert.Equal(["outer"], Names());
    }

    [Fact]
    public void A_turned_mask_clips_to_its_bounding_box()
    {
        var mask = Box("mask", size: 100);
        mask.Transform.Size = new Vector2(200, 100);
        mask.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        mask.AddComponent<ClipMask>();
        Box("leaf", mask);

        // Index 1 is the leaf, after the mask's own image. A 200 by 100 rectangle turned by 90
        // degrees covers 100 by 200 around the same centre, so its lower corner is (-50,-100).
        var clip = Build()[1].Clip;
        Assert.Equal(-50, clip.X, 3);
        Assert.Equal(-100, clip.Y, 3);
        Assert.Equal(100, clip.Width, 3);
        Assert.Equal(200, clip.Height, 3);
    }

    [Fact]
    public void An_aspect_kept_sprite_is_fitted_and_centred()
    {
        var o = Box("o");
        o.Transform.Size = new Vector2(200, 100);
        var image = o.GetComponent<Image>()!;
        image.sprite = new Sprite { Path = "a.svg", Width = 50, Height = 50 };
        image.preserveAspect = true;

        // The sprite can grow by 200 / 50 = 4 across but by 100 / 50 = 2 up. The smaller factor
        // wins, giving 100 by 100 with 50 left free on either side.
        Assert.Equal(new Rect(-50, -50, 100, 100), Assert.Single(Build()).LocalRect);
    }
}
