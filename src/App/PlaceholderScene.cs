/*
 * Builds one fixed scene out of nested boxes, each placed relative to its parent. Build lays out
 * the canvas from top to bottom and hands the moving strip to BuildStrip; Box, Fill and Text are
 * the small helpers both use. After that the scene runs by its components: TapButton answers taps
 * and StripScroller moves the tiles. A picture or sound that can't be read is logged and left out,
 * so the scene still builds.
 */
using Engine;

namespace Trelvin.App;

/// <summary>
/// The first scene until scene files take over, built in code: a picture, Japanese and English texts, a
/// button with a sound, and a clipped strip that scrolls. Every piece of the desktop path shows in it.
/// </summary>
public sealed class PlaceholderScene(AssetStore assets) : ISceneSource
{
    public const string Name = "Placeholder";

    private static readonly (string Ja, string En, Color Color)[] Tiles =
    [
        ("鍵", "Key", new(0.93f, 0.75f, 0.3f)), ("扉", "Door", new(0.6f, 0.42f, 0.3f)), ("窓", "Window", new(0.45f, 0.65f, 0.9f)),
        ("時計", "Clock", new(0.75f, 0.5f, 0.85f)), ("本", "Book", new(0.85f, 0.4f, 0.4f)), ("箱", "Box", new(0.5f, 0.75f, 0.5f)),
        ("地図", "Map", new(0.9f, 0.6f, 0.45f)),
    ];

    /// <summary>
    /// Distance between tile centres; tiles are 210 wide, which leaves gaps of 30. The scroll
    /// period is derived from it.
    /// </summary>
    private const float TileSpacing = 240f;

    public bool HasScene(string name) => name == Name;

    /// <summary>
    /// Throws SceneLoadException for any other name, the type that callers of a scene source catch;
    /// HasScene tells beforehand.
    /// </summary>
    public Scene Build(string name, World world)
    {
        if (name != Name) throw new SceneLoadException($"no scene \"{name}\" is built in code");
        // Only the hint and the tap counter depend on the language; the other texts are the same
        // in both.
        var japanese = world.Services.Language == SystemLanguage.Japanese;
        var scene = new Scene(Name, world);

        var canvas = new SceneObject("Canvas", scene);
        canvas.Transform.Size = world.CanvasSize;
        Fill(canvas, new Color(0.11f, 0.1f, 0.17f));

        Text(canvas, "Heading", "ようこそ、トレルヴィンへ", 76, new Vector2(0, 820), new Vector2(1000, 120), bold: true);
        Text(canvas, "Subheading", "Welcome to Trelvin. Find the way out.", 44, new Vector2(0, 700), new Vector2(960, 120),
            color: new Color(0.8f, 0.82f, 0.9f));

        var room = Box(canvas, "Room", new Vector2(0, 230), new Vector2(960, 720));
        var picture = room.AddComponent<Image>();
        picture.sprite = TryLoad<Sprite>("art/room.svg", world);
        // Without a sprite the image becomes a plain grey panel, so the room keeps its place in
        // the layout.
        if (picture.sprite == null) picture.color = new Color(0.3f, 0.3f, 0.35f);
        picture.preserveAspect = true;

        // A tilted, see-through note over the picture: rotation, tint and group alpha in one place.
        var note = Box(room, "Note", new Vector2(330, -250), new Vector2(300, 170));
        note.Transform.LocalEulerAngles = new Vector3(0, 0, -8);
        note.AddComponent<UIGroup>().Alpha = 0.9f;
        Fill(note, new Color(0.98f, 0.9f, 0.45f));
        Text(note, "Text", "鍵はどこ?\nWhere is the key?", 30, Vector2.Zero, new Vector2(280, 150), color: new Color(0.25f, 0.2f, 0.1f));

        // Kept in a variable because it doubles as the counter: the first tap replaces the hint
        // with "Taps: 1" or its Japanese form.
        var hint = Text(canvas, "Hint", japanese ? "ボタンをタップしてね" : "Tap the button", 40, new Vector2(0, -220), new Vector2(900, 70),
            color: new Color(0.85f, 0.85f, 0.75f));

        var button = Box(canvas, "Button", new Vector2(0, -380), new Vector2(560, 160));
        // The same orange as the first entry of TapButton.colors. A tap counts before it picks a
        // colour, so the first tap moves to the second entry; keep the two in step.
        Fill(button, new Color(0.95f, 0.55f, 0.2f));
        var sound = button.AddComponent<AudioSource>();
        sound.clip = TryLoad<AudioClip>("audio/se/tap.wav", world);
        var tap = button.AddComponent<TapButton>();
        tap.counter = hint;
        tap.counterFormat = japanese ? "タップ: {0} 回" : "Taps: {0}";
        Text(button, "Label", "タップ  Tap", 60, Vector2.Zero, new Vector2(540, 150), bold: true);

        BuildStrip(canvas);
        Text(canvas, "Footer", "F11 / Alt+Enter: full screen", 32, new Vector2(0, -890), new Vector2(900, 60),
            color: new Color(0.55f, 0.55f, 0.65f));
        return scene;
    }

    private static void BuildStrip(SceneObject canvas)
    {
        var frame = Box(canvas, "StripFrame", new Vector2(0, -700), new Vector2(920, 260));
        Fill(frame, new Color(0.2f, 0.19f, 0.28f));
        var strip = Box(frame, "Strip", Vector2.Zero, new Vector2(880, 220));
        Fill(strip, new Color(0.07f, 0.07f, 0.11f));
        strip.AddComponent<ClipMask>();

        // A bare parent of no size: the scroller moves only this object and the tiles ride along,
        // while the strip and its clip mask stay still.
        var content = Box(strip, "Content", Vector2.Zero, Vector2.Zero);
        var scroller = content.AddComponent<StripScroller>();
        // Must equal the width of exactly one round: 7 tiles × 240 = 1680. With any other value
        // the tiles would visibly jump when the scroller wraps.
        scroller.period = TileSpacing * Tiles.Length;
        // Two rounds of tiles, so the jump back by one round is invisible; the first tile starts half cut.
        for (var i = 0; i < Tiles.Length * 2; i++)
        {
            var (ja, en, color) = Tiles[i % Tiles.Length];
            // Centres run from -520 to 2600, and the strip shows -440 to 440. Tile 0 spans -625 to
            // -415, so its right end shows at the start. Just before the wrap, at a shift of
            // nearly -1680, tile 7 is where tile 0 began and the last tile still reaches past the
            // right edge, to about 1025.
            var tile = Box(content, $"Tile{i}", new Vector2(-520 + i * TileSpacing, 0), new Vector2(210, 190));
            Fill(tile, color);
            Text(tile, "Ja", ja, 64, new Vector2(0, 28), new Vector2(200, 90), bold: true, color: new Color(0.12f, 0.1f, 0.15f));
            Text(tile, "En", en, 36, new Vector2(0, -52), new Vector2(200, 56), color: new Color(0.12f, 0.1f, 0.15f));
        }
    }

    /// <summary>
    /// Returns null only for I/O errors, a missing file among them, and for invalid data; any other
    /// exception passes through and stops the build.
    /// </summary>
    private T? TryLoad<T>(string path, World world) where T : Asset
    {
        try { return assets.Load<T>(path); }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            world.Log.Write(LogLevel.Warning, $"placeholder asset {path} is missing: {e.Message}");
            return null;
        }
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.Size = size;
        return o;
    }

    private static void Fill(SceneObject o, Color color) => o.AddComponent<Image>().color = color;

    /// <summary>
    /// The text sits in a box of its own under the parent; a null colour means white.
    /// </summary>
    private static TextLabel Text(SceneObject parent, string name, string text, float size, Vector2 at, Vector2 box,
        bool bold = false, Color? color = null)
    {
        var label = Box(parent, name, at, box).AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.color = color ?? Color.White;
        return label;
    }
}
