namespace Engine;

/// <summary>
/// Draws the world's focus (<see cref="FocusNavigator"/>) as a rounded gold line on a soft dark band round the
/// focused target, and, while the tap assist shows, a softer outline round every target under
/// <see cref="assistUnder"/> (every target when the list is empty). It never tells what a target does. The
/// outlines sit on a root object of their own drawn over the whole scene and never catch the pointer. It also
/// tells the focus where to start (<see cref="startFrom"/>).
/// </summary>
public sealed class FocusHighlight : Component, IUpdatable
{
    public Sprite? glowCorner;
    public Sprite? lineCorner;
    public Color glowColor = new(0.137f, 0.188f, 0.290f, 0.55f);
    public Color lineColor = new(0.949f, 0.757f, 0.306f, 1f);
    public Color assistGlowColor = new(0.137f, 0.188f, 0.290f, 0.3f);
    public Color assistLineColor = new(1f, 0.984f, 0.949f, 0.75f);
    /// <summary>How far the outline stands outside the target's rectangle, in canvas units.</summary>
    public float margin = 6f;
    public SceneObject? startFrom;
    public List<SceneObject> assistUnder = [];

    private World? world;
    private SceneObject? overlay;
    private OutlineFrame? focus;
    private readonly List<OutlineFrame> assist = [];
    private readonly List<FocusTarget> targets = [];

    protected internal override void Start()
    {
        world = World;
        if (startFrom != null) world.Focus.StartFrom = startFrom;
        overlay = new SceneObject("FocusOverlay", SceneObject.Scene!);
        focus = new OutlineFrame(overlay, glowCorner, lineCorner);
        focus.Hide();
    }

    protected internal override void OnDestroy()
    {
        if (overlay is { IsDestroyed: false }) overlay.Destroy();
        // The object may already be out of its scene here, so the world is the one it started in.
        if (world?.Focus.StartFrom == startFrom) world!.Focus.StartFrom = null;
    }

    public void Update()
    {
        if (overlay == null || focus == null || overlay.IsDestroyed) return;
        // Drawn last, over windows and the curtain alike.
        var roots = overlay.Scene!.Roots;
        if (roots[^1] != overlay) overlay.SetAsLastSibling();

        var shown = 0;
        if (World.Focus.AssistShown)
        {
            World.Focus.Targets(targets);
            foreach (var t in targets)
            {
                if (!Under(t.Object)) continue;
                if (shown == assist.Count) assist.Add(new OutlineFrame(overlay, glowCorner, lineCorner));
                assist[shown++].Show(Outer(t.Bounds), assistGlowColor, assistLineColor);
            }
        }
        for (var i = shown; i < assist.Count; i++) assist[i].Hide();

        var f = World.Focus;
        if (f.Visible) focus.Show(Outer(f.Bounds), glowColor, lineColor);
        else focus.Hide();
        // The focus is drawn over the assist's outlines.
        if (focus.Shown) focus.BringToFront();
    }

    private bool Under(SceneObject o)
    {
        if (assistUnder.Count == 0) return true;
        foreach (var root in assistUnder)
            if (root != null && (o == root || o.IsDescendantOf(root))) return true;
        return false;
    }

    private Rect Outer(Rect r) => new(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin);
}
