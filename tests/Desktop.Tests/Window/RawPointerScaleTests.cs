using Engine.Desktop;

namespace Desktop.Tests.Window;

public class RawPointerScaleTests
{
    [Theory]
    // pixel x, y; window w, h; framebuffer w, h → Raylib mouse x, y
    [InlineData(300, 500, 540, 960, 540, 960, 300, 500)] // no scaling: pixels are mouse units
    [InlineData(300, 500, 540, 960, 1080, 1920, 150, 250)] // scale 2
    [InlineData(300, 600, 720, 1280, 1080, 1920, 200, 400)] // scale 1.5
    [InlineData(300, 500, 500, 960, 1000, 1440, 150, 333.333f)] // axes scaled apart
    [InlineData(1080, 1920, 540, 960, 1080, 1920, 540, 960)] // the far corner stays the far corner
    [InlineData(-40, 10, 540, 960, 1080, 1920, -20, 5)] // off the window stays off it
    [InlineData(300, 500, 0, 0, 0, 0, 300, 500)] // a minimised window reports no size
    public void Pixels_map_by_window_over_framebuffer(float px, float py, float ww, float wh, float fw, float fh, float mx, float my)
    {
        var mouse = RawPointerScale.ToWindow(new Vector2(px, py), new Vector2(ww, wh), new Vector2(fw, fh));
        Assert.Equal(mx, mouse.X, 3);
        Assert.Equal(my, mouse.Y, 3);
    }
}
