/*
 * Checks when ArtCache rasterises, reuses and releases textures, judged by its counters and by the
 * list of released bitmaps. Each test puts components into a HeadlessHost scene and calls Frame,
 * which steps the host, rebuilds the draw list, asks the cache for each command's texture and ends
 * the cache's frame. The texture type is SKBitmap itself, so uploading hands the bitmap straight
 * through. Eviction goes by frames rather than time, so a test sets the age of a texture by the
 * number it passes to Frame.
 */
using Desktop.Tests.Platform;
using Engine;
using Engine.Desktop;
using SkiaSharp;

namespace Desktop.Tests.Rasterising;

public sealed class ArtCacheTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly HeadlessHost host = new();
    private readonly DrawList list = new();
    private readonly DrawListBuilder builder = new();
    private readonly List<SKBitmap> released = [];
    private readonly ArtCache<SKBitmap> cache;

    public ArtCacheTests()
    {
        // The release callback only records the bitmap, so a test can compare an evicted one by
        // reference with the one it was given earlier.
        cache = new ArtCache<SKBitmap>(new SvgRasterizer(), new TextRasterizer(host.Log), b => b, released.Add) { EvictAfterFrames = 120 };
    }

    public void Dispose()
    {
        cache.Dispose();
        dir.Dispose();
    }

    private TextLabel Label(string text)
    {
        var o = host.Create("label");
        o.Transform.Size = new Vector2(300, 60);
        var label = o.AddComponent<TextLabel>();
        label.text = text;
        return label;
    }

    private Image SvgImage()
    {
        var file = dir.File("dot.svg");
        File.WriteAllText(file, """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><circle cx="5" cy="5" r="5" fill="#fff"/></svg>""");
        var o = host.Create("image");
        o.Transform.Size = new Vector2(100, 100);
        var image = o.AddComponent<Image>();
        image.sprite = new Sprite { Path = "dot.svg", FilePath = file, Width = 10, Height = 10 };
        return image;
    }

    /// <summary>One frame as the window draws it: build the list, fetch every texture.</summary>
    private List<SKBitmap> Frame(int frames = 1)
    {
        var textures = new List<SKBitmap>();
        for (var f = 0; f < frames; f++)
        {
            host.Step();
            builder.Build(host.World, list);
            // Cleared for each frame, so the caller gets the textures of the last frame only.
            textures.Clear();
            foreach (ref readonly var cmd in list.Commands)
                if (cache.TryGet(cmd, out var t)) textures.Add(t);
            // Idle time is counted in frames, so each one has to be ended here, after its last
            // lookup.
            cache.EndFrame();
        }
        return textures;
    }

    [Fact]
    public void A_steady_label_is_rasterised_once_and_a_colour_change_is_free()
    {
        var label = Label("Tap タップ");
        var first = Frame();
        Frame(30);
        label.color = new Color(1, 0, 0, 0.5f);
        var later = Frame(30);

        Assert.Equal(1, cache.Rasterisations);
        // The very same bitmap serves both colours, so the colour is not part of what is
        // rasterised; the text, changed below, is.
        Assert.Same(first[0], later[0]);
        Assert.Equal((300, 60), (first[0].Width, first[0].Height));

        label.text = "Tapped";
        Frame(5);
        Assert.Equal(2, cache.Rasterisations);
    }

    [Fact]
    public void A_tweened_scale_rasterises_once_per_size_step_not_once_per_frame()
    {
        var image = SvgImage();
        var label = Label("Scaled");
        // As a child of the image, the label takes on its scale, so one tween resizes both.
        label.SceneObject.SetParent(image.SceneObject);
        Frame();
        for (var i = 0; i <= 60; i++)
        {
            // 1 to 2 and back, like a pulse tween: at most five size steps each way for two objects.
            var s = 1 + MathF.Sin(i / 60f * MathF.PI);
            image.Transform.LocalScale = new Vector3(s, s, 1);
            Frame();
        }

        // Ten is two objects times five size steps. The way down has to reuse the sizes cached on
        // the way up, which the 61 frames of the loop, well under the eviction age of 120, leave
        // in place.
        Assert.InRange(cache.Rasterisations, 4, 10);
        // Back at scale 1 the image must get its 100 × 100 texture again, not a larger one left
        // from the peak.
        var textures = Frame();
        Assert.Equal((100, 100), (textures[0].Width, textures[0].Height));
    }

    [Fact]
    public void Textures_not_drawn_for_a_while_are_released()
    {
        var label = Label("Soon gone");
        var texture = Frame()[0];
        label.SceneObject.SetActive(false);
        // Sixty idle frames are short of the limit of 120, so nothing may go yet; the next 120
        // bring the total to 180 and pass it.
        Frame(60);
        Assert.Empty(released);

        Frame(120);
        Assert.Same(texture, Assert.Single(released));
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void A_missing_file_is_tried_once()
    {
        var image = SvgImage();
        image.sprite!.FilePath = dir.File("missing.svg");

        // Two hundred frames, more than the eviction age, still give a single error, so the failed
        // load is remembered and not tried again on each draw.
        Assert.Empty(Frame(200));
        Assert.Single(host.Log.Errors);
        Assert.Equal(0, cache.Rasterisations);
    }
}
