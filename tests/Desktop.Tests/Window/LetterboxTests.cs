/*
 * Checks that Letterbox.Fit scales a 1080 by 1920 canvas by the tighter of the two window ratios
 * and splits the spare space evenly, and that ToCanvas undoes that mapping.
 */
using Engine.Desktop;

namespace Desktop.Tests.Window;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    // window w, h → scale, offset x, offset y
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(1000, 960, 0.5f, 230, 0)]
    [InlineData(540, 1200, 0.5f, 0, 120)]
    [InlineData(1920, 1080, 0.5625f, 656, 0)]
    public void The_canvas_fits_whole_and_centred(float w, float h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(new Vector2(w, h), Canvas);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(x, y), box.Offset);
    }

    [Theory]
    [InlineData(230, 0, 0, 0)]
    [InlineData(770, 960, 1080, 1920)]
    [InlineData(500, 480, 540, 960)]
    [InlineData(100, 480, -260, 960)]
    public void Window_points_map_to_canvas_pixels_through_the_bars(float wx, float wy, float cx, float cy)
    {
        // The scale is min(1000/1080, 960/1920) = 0.5, so the canvas is 540 wide with bars of 230.
        // Window x 100 lies in the left bar: (100 - 230) / 0.5 = -260, not clamped.
        var box = Letterbox.Fit(new Vector2(1000, 960), Canvas);
        Assert.Equal(new Vector2(cx, cy), box.ToCanvas(new Vector2(wx, wy)));
    }
}
