/*
 * Draws the debug overlay from state kept in DebugTools, so the overlay mode, flag page and load
 * error outlive the panel, which is made anew with each overlay scene. Awake builds three hidden
 * panels and an empty outline root. Each Update turns key presses into changes on Tools and then
 * calls Refresh, which shows or hides the panels and redraws the outlines. Targets finds what to
 * outline, UnderPointer does the hit test, and Lists writes the text of the list panel.
 */
using System.Globalization;
using System.Text;
using EG;
using Engine;
using Trelvin.Authoring;

namespace Trelvin.App;

/// <summary>
/// What --debug draws over the game: the panel of a failed reload, and with F3 the hit area of every object
/// a tap reaches now, the object under the pointer, and the live flags (a page at a time, PageUp and
/// PageDown) with the inventory and the view.
/// </summary>
public sealed class DebugPanel : Component, IUpdatable
{
    private const int FlagsPerPage = 50;
    private const float Edge = 3f;
    private static readonly Color Outline = new(0.2f, 0.9f, 1f);
    private static readonly Color Under = new(1f, 0.82f, 0.25f);

    /// <summary>
    /// AddOverlayScene assigns this after AddComponent has returned, so Update and Refresh do
    /// nothing while it is null.
    /// </summary>
    [NonAuthored] public DebugTools? Tools;

    /// <summary>
    /// Boxes are reused from frame to frame: the nth target drawn takes the nth box, and the list
    /// grows only when a frame has more targets than any before it.
    /// </summary>
    private readonly List<SceneObject> outlines = [];
    private SceneObject outlineRoot = null!;
    private SceneObject errorPanel = null!;
    private TextLabel errorText = null!;
    private SceneObject pointerPanel = null!;
    private TextLabel pointerText = null!;
    private SceneObject listPanel = null!;
    private TextLabel listText = null!;

    protected override void Awake()
    {
        outlineRoot = new SceneObject("Outlines", SceneObject);
        (listPanel, listText) = Panel("Lists", new Vector2(-300, 0), new Vector2(470, 1640), 22, TextAlignment.UpperLeft, new Color(0, 0, 0, 0.72f));
        listText.wrap = false;
        (pointerPanel, pointerText) = Panel("Pointer", new Vector2(0, -900), new Vector2(1060, 100), 26, TextAlignment.MiddleLeft, new Color(0, 0, 0, 0.78f));
        (errorPanel, errorText) = Panel("LoadError", new Vector2(0, 520), new Vector2(1040, 820), 26, TextAlignment.UpperLeft, new Color(0.25f, 0.04f, 0.04f, 0.92f));
        errorText.color = new Color(1f, 0.86f, 0.84f);
        Refresh();
    }

    /// <summary>
    /// Makes a backed panel with its label and returns it inactive; Refresh decides when it shows.
    /// The label is 24 smaller than the panel both ways, so 1040 × 820 leaves 1016 × 796 for text,
    /// a margin of 12 on each side.
    /// </summary>
    private (SceneObject, TextLabel) Panel(string name, Vector2 at, Vector2 size, float fontSize, TextAlignment alignment, Color back)
    {
        var panel = new SceneObject(name, SceneObject);
        panel.Transform.LocalPosition = new Vector3(at, 0);
        panel.Transform.Size = size;
        var image = panel.AddComponent<Image>();
        image.color = back;
        image.raycastTarget = false;
        var text = new SceneObject("Text", panel);
        text.Transform.Size = size - new Vector2(24, 24);
        var label = text.AddComponent<TextLabel>();
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = new Color(0.97f, 0.97f, 0.95f);
        panel.SetActive(false);
        return (panel, label);
    }

    public void Update()
    {
        if (Tools == null) return;
        var keys = World.Keyboard;
        if (keys.WasPressed(Key.F5)) Tools.Reload();
        // Cycles 0, 1, 2 and back to 0.
        if (keys.WasPressed(Key.F3)) Tools.OverlayMode = (Tools.OverlayMode + 1) % 3;
        if (keys.WasPressed(Key.PageDown)) Tools.FlagPage++;
        // Only the lower end is held here; Lists knows the number of flags and pulls a page past
        // the end back.
        if (keys.WasPressed(Key.PageUp)) Tools.FlagPage = Math.Max(0, Tools.FlagPage - 1);
        Refresh();
    }

    private void Refresh()
    {
        if (Tools == null) return;
        // The error panel is settled before the overlay check below, so a failed reload shows even
        // with the overlay off.
        errorPanel.SetActive(Tools.LoadError != null);
        if (Tools.LoadError != null) errorText.Text = "F5: " + Tools.LoadError + "\n\nFix the file and press F5 again.";
        var on = Tools.OverlayMode != 0;
        outlineRoot.SetActive(on);
        pointerPanel.SetActive(on);
        listPanel.SetActive(Tools.OverlayMode == 1);
        if (!on) return;

        var under = UnderPointer(out var hit);
        var shown = 0;
        // The index moves on only for objects that have a hit area, so the boxes in use stay
        // packed at the front and the loop below can hide the rest.
        foreach (var o in Targets())
            if (TapTargets.HitArea(o) is { } area) Draw(shown++, area, o == under ? Under : Outline);
        for (var i = shown; i < outlines.Count; i++) outlines[i].SetActive(false);
        pointerText.Text = under == null
            ? $"F3 overlay · {shown} tap targets · nothing tappable under the pointer"
            : $"under the pointer: {under.Path}" + (hit != null && hit != under ? $"\n(hit on {hit.Name})" : "");
        if (Tools.OverlayMode == 1) listText.Text = Lists();
    }

    /// <summary>The objects a tap can reach now: active, not under a group that lets the pointer through, with a handler.</summary>
    private IEnumerable<SceneObject> Targets()
    {
        foreach (var scene in World.SceneManager.Loaded)
        {
            // The overlay's own scene is left out, or the panel would go through its own objects
            // as targets.
            if (scene.Name == DebugTools.SceneName) continue;
            foreach (var root in scene.Roots)
                foreach (var o in Reachable(root))
                    yield return o;
        }
    }

    private static IEnumerable<SceneObject> Reachable(SceneObject o)
    {
        // Ending here drops the whole subtree, so the children of an inactive object or of a group
        // that lets the pointer through are not listed either.
        if (!o.ActiveSelf || o.IsDestroyed) yield break;
        if (o.Components.Any(c => c is UIGroup { Enabled: true, blocksPointer: false })) yield break;
        if (TapTargets.IsTappable(o)) yield return o;
        foreach (var child in o.Children)
            foreach (var d in Reachable(child))
                yield return d;
    }

    /// <summary>
    /// Climbs from the object hit to the nearest tappable one, itself included. With the pointer on
    /// a button's label the result is the button while hit stays the label, which is why the
    /// pointer text can name both. A hit with no tappable ancestor gives null.
    /// </summary>
    private SceneObject? UnderPointer(out SceneObject? hit)
    {
        hit = World.Pointer.HitTest(World.Pointer.CanvasPosition);
        for (var o = hit; o != null; o = o.Parent)
            if (TapTargets.IsTappable(o)) return o;
        return null;
    }

    /// <summary>
    /// Outlines the upright bounds of the area in world space, so a square of side 100 turned by
    /// 45° gets a box about 141 wide. The world centre is stored as a local position, which holds
    /// only while outlineRoot and its parents are neither moved, turned nor scaled.
    /// </summary>
    private void Draw(int index, SceneObject area, Color color)
    {
        while (outlines.Count <= index) outlines.Add(NewOutline());
        var box = outlines[index];
        box.SetActive(true);
        var m = area.Transform.WorldMatrix;
        var r = area.Transform.LocalRect;
        Vector2[] corners = [new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X, r.Y + r.Height), new(r.X + r.Width, r.Y + r.Height)];
        // The bounds start inside out, so the first corner replaces both of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        box.Transform.LocalPosition = new Vector3((min + max) / 2, 0);
        // Relies on the four children made by NewOutline; the order used here is top, bottom,
        // left, right. Each edge is centred on the border, half its thickness outside.
        var edges = box.Children;
        Place(edges[0], new Vector2(0, size.Y / 2), new Vector2(size.X, Edge), color);
        Place(edges[1], new Vector2(0, -size.Y / 2), new Vector2(size.X, Edge), color);
        Place(edges[2], new Vector2(-size.X / 2, 0), new Vector2(Edge, size.Y), color);
        Place(edges[3], new Vector2(size.X / 2, 0), new Vector2(Edge, size.Y), color);
    }

    private SceneObject NewOutline()
    {
        var box = new SceneObject("Outline", outlineRoot);
        // The edges are no raycast targets, so they don't become the hit that UnderPointer
        // reports.
        for (var i = 0; i < 4; i++) new SceneObject("Edge", box).AddComponent<Image>().raycastTarget = false;
        return box;
    }

    private static void Place(SceneObject edge, Vector2 at, Vector2 size, Color color)
    {
        edge.Transform.LocalPosition = new Vector3(at, 0);
        edge.Transform.Size = size;
        edge.GetComponent<Image>()!.color = color;
    }

    /// <summary>
    /// Collects the text from the first view, item and flag components found; each may be absent.
    /// Without flags it returns early and leaves the page number as it was.
    /// </summary>
    private string Lists()
    {
        var text = new StringBuilder();
        var view = World.FindFirst<ViewMain>();
        var items = World.FindFirst<ItemMain>();
        var flags = World.FindFirst<FlagMain>()?.flags;
        text.AppendLine(CultureInfo.InvariantCulture, $"view  {view?.GetViewIDs().Item1 ?? "-"}  (from {view?.GetViewIDs().Item2 ?? "-"})");
        if (items != null)
        {
            var selected = items.GetSelectItemId();
            text.AppendLine(CultureInfo.InvariantCulture, $"selected  {(selected == "" ? "-" : selected)}");
            text.AppendLine("items");
            foreach (var unit in items.GetOwnItems()) text.AppendLine(CultureInfo.InvariantCulture, $"  {unit.GetUnitID()} ×{items.GetItemAmount(unit.GetUnitID())}");
            if (items.GetOwnItems().Count == 0) text.AppendLine("  (none)");
        }
        if (flags == null)
        {
            text.AppendLine("no flag store in this scene");
            return text.ToString();
        }
        // Rounds up: 120 flags give 169 / 50 = 3 pages. No flags would give 0, so the minimum of 1
        // keeps the clamp below from reaching -1.
        var pages = Math.Max(1, (flags.Count + FlagsPerPage - 1) / FlagsPerPage);
        // The clamped page is written back, so after paging too far one PageUp moves at once
        // instead of first undoing the surplus presses.
        Tools!.FlagPage = Math.Min(Tools.FlagPage, pages - 1);
        text.AppendLine(CultureInfo.InvariantCulture, $"flags {Tools.FlagPage + 1}/{pages}  (PageUp/PageDown)");
        // Pages follow the collection's own enumeration order. Strings are quoted, which tells the
        // text "true" from the value true; anything else that is not true prints as false.
        foreach (var (key, value) in flags.Skip(Tools.FlagPage * FlagsPerPage).Take(FlagsPerPage))
            text.AppendLine(CultureInfo.InvariantCulture, $"  {key} = {(value is string s ? "\"" + s + "\"" : value is true ? "true" : "false")}");
        return text.ToString();
    }
}
