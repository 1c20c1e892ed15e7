/*
 * Holds the game's SVG art to its rules in three tests. One compares a fixed list of pictures with
 * the sizes the screens lay them out at; the other two run over each SVG found under the art
 * folder, first checking its markup, byte size and rendered size, then painting it to see that
 * nothing spills past its edges. They read the source tree's art folder, found by walking up from
 * the test binaries, so an edited picture is tested without being copied first.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Trelvin.Tests;

/// <summary>Every picture under content/art is a small, self-contained SVG of the size the game lays it out at.</summary>
public class ArtTests
{
    private static readonly XNamespace SvgNs = "http://www.w3.org/2000/svg";
    /// <summary>
    /// Both limits are in bytes and inclusive: 61,440 for a picture covering at least 1024 × 1024,
    /// 16,384 for the rest.
    /// </summary>
    private const int LargeLimit = 60 * 1024;
    private const int SmallLimit = 16 * 1024;

    // Pictures that the screens place by name, with the size they are laid out at.
    public static TheoryData<string, int, int> Expected => new()
    {
        { "ui/button_round.svg", 120, 120 }, { "ui/icon_settings.svg", 120, 120 }, { "ui/icon_hint.svg", 120, 120 },
        { "ui/icon_home.svg", 120, 120 }, { "ui/icon_tips.svg", 120, 120 }, { "ui/icon_close.svg", 80, 80 },
        { "ui/arrow_left.svg", 110, 160 }, { "ui/arrow_right.svg", 110, 160 }, { "ui/arrow_back.svg", 160, 110 },
        { "ui/panel.svg", 900, 1100 }, { "ui/dialog.svg", 820, 520 }, { "ui/button_wide.svg", 360, 120 },
        { "ui/button_wide_pressed.svg", 360, 120 }, { "ui/backdrop.svg", 16, 16 }, { "ui/itembar_frame.svg", 1040, 200 },
        { "ui/item_slot.svg", 136, 136 }, { "ui/selection_ring.svg", 150, 150 }, { "ui/badge.svg", 48, 48 },
        { "ui/dial_wheel.svg", 220, 220 }, { "ui/dial_up.svg", 90, 70 }, { "ui/dial_down.svg", 90, 70 },
        { "ui/keypad_key.svg", 150, 150 }, { "ui/switch_on.svg", 160, 90 }, { "ui/switch_off.svg", 160, 90 },
        { "ui/slider_track.svg", 600, 40 }, { "ui/slider_handle.svg", 70, 70 }, { "ui/progress_frame.svg", 800, 60 },
        { "ui/progress_fill.svg", 780, 40 }, { "ui/hint_bubble.svg", 860, 640 }, { "ui/lock_closed.svg", 96, 96 },
        { "ui/lock_open.svg", 96, 96 }, { "ui/check.svg", 80, 80 },
        { "title/title_bg.svg", 1080, 1920 }, { "title/logo.svg", 800, 260 }, { "title/title_character.svg", 360, 480 },
        { "loading/loading_bg.svg", 1080, 1920 }, { "loading/spinner.svg", 300, 300 },
        { "room/view_desk.svg", 1024, 1024 }, { "room/view_door.svg", 1024, 1024 }, { "room/view_shelf.svg", 1024, 1024 },
        { "room/drawer_closed.svg", 300, 160 }, { "room/drawer_open.svg", 300, 160 },
        { "room/safe_closed.svg", 260, 260 }, { "room/safe_open.svg", 260, 260 },
        { "room/door_closed.svg", 380, 640 }, { "room/door_open.svg", 380, 640 }, { "room/keypad.svg", 200, 280 },
        { "room/picture_frame.svg", 260, 200 }, { "room/picture_frame_tilted.svg", 260, 200 },
        { "room/lamp_off.svg", 180, 300 }, { "room/lamp_on.svg", 180, 300 }, { "room/tree.svg", 300, 420 },
        { "room/box_closed.svg", 220, 160 }, { "room/box_open.svg", 220, 160 }, { "room/moon_hole.svg", 160, 160 },
        { "room/robot.svg", 200, 260 }, { "room/robot_walk1.svg", 200, 260 }, { "room/robot_walk2.svg", 200, 260 },
        { "room/creature.svg", 260, 220 }, { "room/creature_happy.svg", 260, 220 },
        { "items/key.svg", 120, 120 }, { "items/card_key.svg", 120, 120 }, { "items/battery.svg", 120, 120 },
        { "items/gear.svg", 120, 120 }, { "items/moon1.svg", 120, 120 }, { "items/moon2.svg", 120, 120 },
        { "items/memo.svg", 120, 120 }, { "items/hammer.svg", 120, 120 }, { "items/nipper.svg", 120, 120 },
        { "items/clockwork.svg", 120, 120 }, { "items/knob.svg", 120, 120 }, { "items/robot_head.svg", 120, 120 },
        { "items/robot_leg.svg", 120, 120 }, { "items/pear.svg", 120, 120 }, { "items/book.svg", 120, 120 },
        { "item_detail/key.svg", 480, 480 }, { "item_detail/memo.svg", 480, 480 },
        { "item_detail/battery.svg", 480, 480 }, { "item_detail/moon1.svg", 480, 480 },
        { "player/walker_idle.svg", 160, 220 }, { "player/walker_1.svg", 160, 220 }, { "player/walker_2.svg", 160, 220 },
        { "ending/ending1.svg", 1080, 1080 }, { "ending/ending2.svg", 1080, 1080 }, { "ending/ending3.svg", 1080, 1080 },
        { "ending/credits_bg.svg", 1080, 1920 },
        { "ads/house_banner.svg", 1080, 150 }, { "ads/house_interstitial.svg", 900, 1400 },
        { "icon/app_icon.svg", 256, 256 },
    };

    public static TheoryData<string> AllFiles()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting keeps the cases independent of culture and of the order in which the
        // file system lists them.
        foreach (string file in Directory.GetFiles(ArtRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes give the names the same form as those in Expected, on Windows too.
            data.Add(Path.GetRelativePath(ArtRoot, file).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_placed_picture_exists_at_its_layout_size(string file, int width, int height)
    {
        string path = Path.Combine(ArtRoot, file);
        // Checked before loading, so a missing picture is reported by name and not as a load
        // exception.
        Assert.True(File.Exists(path), $"{file} is missing");
        var root = XDocument.Load(path).Root!;
        // The whole numbers widen to float and are compared exactly, so a declared width of 120.5
        // fails against 120.
        Assert.Equal((width, height), (Number(root, "width"), Number(root, "height")));
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void Svg_is_self_contained_sized_and_renders(string file)
    {
        string path = Path.Combine(ArtRoot, file);
        var root = XDocument.Load(path).Root!;
        // The name includes the namespace, so a root written as svg without the SVG xmlns fails
        // here.
        Assert.Equal(SvgNs + "svg", root.Name);

        float width = Number(root, "width"), height = Number(root, "height");
        // A missing viewBox becomes an empty array and fails the comparison below. Both "0 0 120
        // 160" and "0,0,120,160" parse to 0, 0, 120, 160.
        var viewBox = ((string?)root.Attribute("viewBox") ?? "")
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(v => float.Parse(v, CultureInfo.InvariantCulture))
            .ToArray();
        // With a zero origin and an extent equal to the declared size, one drawing unit is one
        // unit of layout, with no hidden offset or scaling.
        Assert.Equal([0f, 0f, width, height], viewBox);

        var elements = root.DescendantsAndSelf().ToList();
        // Local names are compared, so a namespace prefix cannot hide a banned element. Text and
        // fonts are among them because their look depends on what the machine has installed.
        Assert.DoesNotContain(elements, e => e.Name.LocalName is "image" or "text" or "font" or "foreignObject" or "script" or "style");
        var links = elements.SelectMany(e => e.Attributes())
            .Where(a => a.Name.LocalName == "href")
            .Select(a => a.Value);
        // Matching the local name covers both href and xlink:href. Only references into the same
        // document, such as #glow, pass; a picture without links passes too.
        Assert.All(links, href => Assert.StartsWith("#", href));
        // Paints, clips and masks are referenced through url( in attribute values and not through
        // href, so they need their own check: url(#sky) passes, url(sky.svg) fails.
        Assert.DoesNotContain(elements.SelectMany(e => e.Attributes()), a => a.Value.Contains("url(", StringComparison.Ordinal) && !a.Value.Contains("url(#", StringComparison.Ordinal));

        // The area decides, not the longer side: 1080 × 1080 is 1,166,400 and gets the large
        // limit, while 900 × 1100 is 990,000 and gets the small one. Exactly 1024 × 1024 counts as
        // large.
        long limit = width * height >= 1024 * 1024 ? LargeLimit : SmallLimit;
        long size = new FileInfo(path).Length;
        Assert.True(size <= limit, $"{file} is {size} bytes, over {limit}");

        using var svg = new SKSvg();
        var picture = svg.Load(path);
        Assert.NotNull(picture);
        // The renderer must arrive at the declared size as well, give or take half a unit.
        Assert.Equal(width, picture.CullRect.Width, 0.5f);
        Assert.Equal(height, picture.CullRect.Height, 0.5f);
    }

    /// <summary>
    /// Paints the picture into a bitmap with an empty border around it, then looks for paint in
    /// that border.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllFiles))]
    public void Nothing_is_drawn_outside_the_picture_bounds(string file)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(Path.Combine(ArtRoot, file));
        Assert.NotNull(picture);
        var bounds = picture.CullRect;
        // The longer side is reduced to 400 pixels at most, and small pictures are not enlarged. A
        // 1024 × 1024 view gets scale 0.390625 and a 416 × 416 bitmap; a 120 × 120 icon keeps
        // scale 1 and gets 136 × 136.
        float scale = Math.Min(1f, 400f / Math.Max(bounds.Width, bounds.Height));
        const int margin = 8;
        int width = (int)Math.Ceiling(bounds.Width * scale) + 2 * margin;
        int height = (int)Math.Ceiling(bounds.Height * scale) + 2 * margin;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // The border test relies on untouched pixels having alpha 0.
            canvas.Clear(SKColors.Transparent);
            // The shift must come before the scaling, so that the margin stays 8 bitmap pixels.
            // The other way round it would shrink with the picture, to about 3 pixels at scale
            // 0.39.
            canvas.Translate(margin, margin);
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
        }

        // One pixel of edge smoothing is allowed; past that the frame around the picture stays empty.
        int inner = margin - 2;
        var spilled = new List<(int X, int Y)>();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // For a 120 wide icon in a 136 wide bitmap the picture fills columns 8 to 127, and
                // the columns tested are 0 to 5 and 130 to 135. Rows work the same way.
                bool outside = x < inner || y < inner || x >= width - inner || y >= height - inner;
                if (outside && bitmap.GetPixel(x, y).Alpha != 0)
                {
                    spilled.Add((x, y));
                }
            }
        }
        // The message is built even when the test passes, so it needs FirstOrDefault: First would
        // throw on the empty list.
        Assert.True(spilled.Count == 0, $"{file} draws outside its bounds, first at {spilled.FirstOrDefault()}");
    }

    /// <summary>
    /// Reads a size from the root. A missing or empty attribute fails with its name, and a unit
    /// suffix as in "120px" throws, so sizes must be plain numbers with a decimal point.
    /// </summary>
    private static float Number(XElement root, string attribute)
    {
        string? text = (string?)root.Attribute(attribute);
        Assert.False(string.IsNullOrEmpty(text), $"the root has no {attribute}");
        return float.Parse(text, CultureInfo.InvariantCulture);
    }

    private static string ArtRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Trelvin.slnx")))
            {
                dir = dir.Parent;
            }
            // The walk ends with null once it passes the drive's root without meeting the solution
            // file.
            Assert.NotNull(dir);
            return Path.Combine(dir.FullName, "src", "Game", "content", "art");
        }
    }
}
