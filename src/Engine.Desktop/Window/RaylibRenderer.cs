/*
 * Replays a draw list, in order, into a render texture through Raylib's immediate-mode quads.
 * Render records the target's size, which ToPixels and BeginScissor need for their conversions,
 * then sets the clip and picks a texture for each command before Quad emits it. Disposing the
 * renderer also disposes the cache handed to it.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Paints a draw list into the canvas render texture: every command a quad through its world matrix, so
/// rotation, scale and mirroring come for free; colours premultiplied; clip rectangles as scissor boxes.
/// </summary>
internal sealed class RaylibRenderer(ArtCache<GpuTexture> cache) : IDisposable
{
    public Raylib_cs.Color Background { get; set; } = new(0, 0, 0, 255);

    private Vector2 canvas;

    public void Render(DrawList list, RenderTexture2D target)
    {
        canvas = new Vector2(target.Texture.Width, target.Texture.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Background);
        // A mirroring matrix reverses the quad's winding, so culling would drop it.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Raylib's default texture is a single white pixel, so a solid rectangle shows just its
        // vertex colour.
        var white = Rlgl.GetTextureIdDefault();
        Rect? scissor = null;

        foreach (ref readonly var cmd in list.Commands)
        {
            Rect? clip = cmd.HasClip ? cmd.Clip : null;
            // The scissor changes only when the clip does, so neighbours with equal clips can stay
            // in one batch.
            if (clip != scissor)
            {
                if (scissor != null) Raylib.EndScissorMode();
                if (clip is { } c) BeginScissor(c);
                scissor = clip;
            }
            uint texture;
            // A command the cache has no texture for is left out of this frame.
            if (cmd.Kind == DrawKind.SolidRect) texture = white;
            else if (cache.TryGet(cmd, out var t)) texture = t.Texture.Id;
            else continue;
            Quad(cmd, texture);
        }

        if (scissor != null) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        cache.EndFrame();
    }

    /// <summary>Canvas units (centre, y up) to render-texture pixels (top left, y down).</summary>
    private Vector2 ToPixels(Vector2 p) => new(p.X + canvas.X / 2, canvas.Y / 2 - p.Y);

    private void BeginScissor(Rect clip)
    {
        // Edges round outwards to keep partly covered pixels: on a canvas 1080 wide, x from -100.5
        // to 100.5 gives 439 to 641. YMax gives the top because y flips.
        var left = (int)MathF.Floor(clip.X + canvas.X / 2);
        var top = (int)MathF.Floor(canvas.Y / 2 - clip.YMax);
        var right = (int)MathF.Ceiling(clip.XMax + canvas.X / 2);
        var bottom = (int)MathF.Ceiling(canvas.Y / 2 - clip.Y);
        // Left and top are bounded first, as they serve as lower limits for right and bottom; a
        // clip wholly off the canvas ends with zero area, not a negative one.
        left = Math.Clamp(left, 0, (int)canvas.X);
        right = Math.Clamp(right, left, (int)canvas.X);
        top = Math.Clamp(top, 0, (int)canvas.Y);
        bottom = Math.Clamp(bottom, top, (int)canvas.Y);
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
    }

    private void Quad(in DrawCommand cmd, uint texture)
    {
        var r = cmd.LocalRect;
        var m = cmd.World;
        // Texture row 0 is the rectangle's top edge, which is y max in the y-up local space.
        var topLeft = ToPixels(Vector2.Transform(new Vector2(r.X, r.YMax), m));
        var bottomLeft = ToPixels(Vector2.Transform(new Vector2(r.X, r.Y), m));
        var bottomRight = ToPixels(Vector2.Transform(new Vector2(r.XMax, r.Y), m));
        var topRight = ToPixels(Vector2.Transform(new Vector2(r.XMax, r.YMax), m));

        var c = cmd.Color;
        // Premultiplied to match the blend mode: red 1 at alpha 0.5 is sent as 128, 0, 0, 128.
        var a = Math.Clamp(c.A, 0f, 1f);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(RaylibColors.Byte(c.R * a), RaylibColors.Byte(c.G * a), RaylibColors.Byte(c.B * a), RaylibColors.Byte(a));
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => cache.Dispose();
}
