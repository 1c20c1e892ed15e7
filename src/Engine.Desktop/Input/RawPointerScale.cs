namespace Engine.Desktop;

/// <summary>
/// Turns a pointer position in the window's X pixels into the units of Raylib's mouse position. Raylib scales
/// its mouse by the window size over the framebuffer size (they differ on a HiDPI window, where the window is
/// counted in logical units and the framebuffer in pixels); X raw positions are always pixels.
/// </summary>
public static class RawPointerScale
{
    /// <summary>
    /// <paramref name="pixels"/> from the window's top left corner, mapped by <paramref name="window"/> (logical
    /// size) over <paramref name="framebuffer"/> (pixels) on each axis. A reported display scale alone does not
    /// count: without a larger framebuffer the window is already in pixels, and Raylib leaves its mouse unscaled.
    /// </summary>
    public static Vector2 ToWindow(Vector2 pixels, Vector2 window, Vector2 framebuffer) =>
        new(Axis(pixels.X, window.X, framebuffer.X), Axis(pixels.Y, window.Y, framebuffer.Y));

    // A minimised window reports no size; its pixels stay as they are.
    private static float Axis(float pixel, float window, float framebuffer) =>
        window > 0 && framebuffer > 0 ? pixel * window / framebuffer : pixel;
}
