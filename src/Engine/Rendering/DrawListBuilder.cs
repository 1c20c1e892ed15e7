/*
 * Flattens the scene trees into one list of paint commands. Build empties the caller's list and
 * starts Visit at each root; Visit recurses depth first and hands the object's drawable components
 * to Emit, which appends at most one command per graphic. Matrix, alpha, clip and text scale
 * travel as by-value parameters, so what an object changes reaches its descendants but never its
 * siblings. The builder keeps no state between calls.
 */
namespace Engine;

/// <summary>
/// Fills a <see cref="DrawList"/> from the loaded scenes: hierarchy order (an object before its children,
/// later siblings and later scenes on top), inactive objects and disabled graphics left out, UI-group alpha
/// multiplied down the tree, clip masks narrowing an axis-aligned clip rectangle for everything under them.
/// </summary>
public sealed class DrawListBuilder
{
    /// <summary>
    /// Just under half a step of 8-bit alpha (255 / 512 is about 0.498), so anything lower would
    /// round to zero.
    /// </summary>
    private const float Invisible = 1f / 512f;

    public void Build(World world, DrawList list)
    {
        list.Clear();
        var scenes = world.SceneManager.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
                Visit(roots[i], Matrix3x2.Identity, 1f, false, default, list, 1f, world.Services.TextScale);
        }
    }

    private static void Visit(SceneObject o, Matrix3x2 parentMatrix, float alpha, bool hasClip, Rect clip, DrawList list, float textScale, float playerScale)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        var mask = false;
        var drawOwnGraphics = true;
        // Groups and masks are gathered before anything is emitted, so they also affect graphics
        // listed earlier on the same object. Text scale is assigned, not multiplied, so nested
        // PlayerTextSize components do not compound.
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGroup { Enabled: true } g) alpha *= g.alpha;
            else if (comps[i] is ClipMask { Enabled: true } m) { mask = true; drawOwnGraphics = m.showMaskGraphic; }
            else if (comps[i] is PlayerTextSize { Enabled: true }) textScale = playerScale;
        }
        // Nothing under a fully transparent group can show.
        if (alpha < Invisible) return;

        // Row-vector order: the local transform applies first, then the parent's.
        var world = o.Transform.LocalMatrix * parentMatrix;
        if (mask)
        {
            // A rotated mask clips to its bounding box, not its exact outline.
            var bounds = WorldBounds(o.Transform.LocalRect, world);
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
            if (clip.Width <= 0 || clip.Height <= 0) return;
        }

        // The clip is already narrowed here, so a mask's own graphic is clipped by it too.
        if (drawOwnGraphics)
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Image or TextLabel && comps[i].Enabled)
                    Emit(o, (Graphic)comps[i], world, alpha, hasClip, clip, list, textScale);

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], world, alpha, hasClip, clip, list, textScale, playerScale);
    }

    private static void Emit(SceneObject o, Graphic g, Matrix3x2 world, float alpha, bool hasClip, Rect clip, DrawList list, float textScale)
    {
        var color = g.color;
        var a = color.A * alpha;
        // Visit tested only the group alpha; a tint of 0.003 under a group at 0.5 gives 0.0015 and
        // is dropped here. Children are still visited.
        if (a < Invisible) return;
        var rect = o.Transform.LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;

        var cmd = new DrawCommand
        {
            World = world,
            LocalRect = rect,
            Color = color with { A = a },
            HasClip = hasClip,
            Clip = clip,
            Source = o,
        };
        if (g is Image image)
        {
            var sprite = image.sprite;
            if (sprite == null) cmd.Kind = DrawKind.SolidRect;
            else
            {
                cmd.Kind = DrawKind.Sprite;
                cmd.Sprite = sprite;
                if (image.preserveAspect) cmd.LocalRect = Fit(rect, sprite.Width, sprite.Height);
            }
        }
        else
        {
            var label = (TextLabel)g;
            if (string.IsNullOrEmpty(label.text)) return;
            cmd.Kind = DrawKind.Text;
            cmd.Label = label;
            cmd.FontSize = label.fontSize * textScale;
        }
        list.Add(cmd);
    }

    /// <summary>The largest rectangle of the sprite's proportions centred in <paramref name="rect"/>.</summary>
    private static Rect Fit(Rect rect, float spriteWidth, float spriteHeight)
    {
        // Avoids dividing by zero; the sprite then fills the whole rectangle.
        if (spriteWidth <= 0 || spriteHeight <= 0) return rect;
        // The tighter axis decides: a 50 by 50 sprite in a 200 by 100 rectangle gets scale 2, so
        // it becomes 100 by 100 and moves 50 right.
        var scale = MathF.Min(rect.Width / spriteWidth, rect.Height / spriteHeight);
        var w = spriteWidth * scale;
        var h = spriteHeight * scale;
        return new Rect(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    /// <summary>The axis-aligned canvas rectangle around a local rectangle placed by a world matrix.</summary>
    public static Rect WorldBounds(Rect local, Matrix3x2 world)
    {
        // All four corners are needed because rotation can make any of them the extreme.
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(local.X, local.Y), world),
            Vector2.Transform(new Vector2(local.XMax, local.Y), world),
            Vector2.Transform(new Vector2(local.X, local.YMax), world),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), world),
        ];
        return Rect.FromPoints(corners);
    }
}
