namespace Engine;

/// <summary>
/// A rounded outline drawn round a canvas rectangle out of pictures the renderer already draws: four quarter
/// rings (one sprite, mirrored) joined by straight bars, once for a soft wide band and once for a crisp line
/// along its middle. Corners and bars share one geometry, so the joins do not show at any size.
/// </summary>
internal sealed class OutlineFrame
{
    /// <summary>The corner sprites' side at full size; the band is <see cref="Band"/> of it, the line <see cref="Line"/>.</summary>
    public const float Corner = 32f;
    public const float Band = 14f;
    public const float Line = 7f;

    private readonly SceneObject root;
    private readonly Layer glow;
    private readonly Layer line;

    public OutlineFrame(SceneObject parent, Sprite? glowCorner, Sprite? lineCorner)
    {
        root = new SceneObject("Outline", parent);
        glow = new Layer(root, "Glow", glowCorner);
        line = new Layer(root, "Line", lineCorner);
    }

    public bool Shown => root.ActiveSelf;

    public void BringToFront() => root.SetAsLastSibling();

    public void Hide()
    {
        if (root.ActiveSelf) root.SetActive(false);
    }

    /// <summary>Draws the outline with its outer edge <paramref name="outer"/>.</summary>
    public void Show(Rect outer, Color glowColor, Color lineColor)
    {
        if (!root.ActiveSelf) root.SetActive(true);
        var scale = MathF.Min(1f, MathF.Min(outer.Width, outer.Height) / (2 * Corner));
        glow.Place(outer, scale, 0, Band * scale, glowColor);
        line.Place(outer, scale, (Band - Line) / 2 * scale, Line * scale, lineColor);
    }

    private sealed class Layer
    {
        private readonly Image[] corners = new Image[4];
        private readonly Image[] bars = new Image[4];

        public Layer(SceneObject parent, string name, Sprite? corner)
        {
            var layer = new SceneObject(name, parent);
            for (var i = 0; i < 4; i++)
            {
                corners[i] = Piece(layer, "Corner" + i, corner);
                bars[i] = Piece(layer, "Bar" + i, null);
            }
        }

        private static Image Piece(SceneObject parent, string name, Sprite? sprite)
        {
            var image = new SceneObject(name, parent).AddComponent<Image>();
            image.sprite = sprite;
            image.raycastTarget = false;
            return image;
        }

        /// <summary>Lays the band <paramref name="thickness"/> wide at <paramref name="inset"/> from the outer edge.</summary>
        public void Place(Rect outer, float scale, float inset, float thickness, Color color)
        {
            var c = Corner * scale;
            // Top left, top right, bottom right, bottom left: the sprite is the top-left ring, mirrored for the others.
            Span<(float X, float Y, float Sx, float Sy)> at =
            [
                (outer.X + c / 2, outer.YMax - c / 2, 1, 1),
                (outer.XMax - c / 2, outer.YMax - c / 2, -1, 1),
                (outer.XMax - c / 2, outer.Y + c / 2, -1, -1),
                (outer.X + c / 2, outer.Y + c / 2, 1, -1),
            ];
            for (var i = 0; i < 4; i++)
            {
                var t = corners[i].Transform;
                t.LocalPosition = new Vector3(at[i].X, at[i].Y, 0);
                t.LocalScale = new Vector3(at[i].Sx, at[i].Sy, 1);
                t.Size = new Vector2(c, c);
                corners[i].color = color;
            }
            var across = outer.Width - 2 * c;
            var down = outer.Height - 2 * c;
            Bar(0, new Rect(outer.X + c, outer.YMax - inset - thickness, across, thickness), color);
            Bar(1, new Rect(outer.X + c, outer.Y + inset, across, thickness), color);
            Bar(2, new Rect(outer.X + inset, outer.Y + c, thickness, down), color);
            Bar(3, new Rect(outer.XMax - inset - thickness, outer.Y + c, thickness, down), color);
        }

        private void Bar(int i, Rect r, Color color)
        {
            var t = bars[i].Transform;
            t.LocalPosition = new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, 0);
            t.Size = new Vector2(MathF.Max(r.Width, 0), MathF.Max(r.Height, 0));
            bars[i].color = color;
        }
    }
}
