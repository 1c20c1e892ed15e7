using System.Globalization;
using Engine;

namespace Trelvin.Walkthrough;

/// <summary>
/// What one frame draws under one root object: per drawn sprite or text its object path, its rectangle on
/// the canvas, its alpha and what it shows, in painting order; compared after a continue with the frame before.
/// </summary>
public sealed class DrawSnapshot
{
    private readonly List<(string Path, string Entry)> entries;

    private DrawSnapshot(List<(string, string)> entries) => this.entries = entries;

    public int Count => entries.Count;

    public static DrawSnapshot Take(World world, SceneObject root)
    {
        var list = new DrawList();
        new DrawListBuilder().Build(world, list);
        var found = new List<(string, string)>();
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Source == null || (c.Source != root && !c.Source.IsDescendantOf(root))) continue;
            found.Add((c.Source.Path, Describe(c)));
        }
        return new DrawSnapshot(found);
    }

    /// <summary>The first difference by object path, or null when both frames draw the same.</summary>
    public string? FirstDifference(DrawSnapshot after)
    {
        var n = Math.Min(entries.Count, after.entries.Count);
        for (var i = 0; i < n; i++)
        {
            if (entries[i] == after.entries[i]) continue;
            var (path, before) = entries[i];
            var (afterPath, now) = after.entries[i];
            if (path != afterPath)
            {
                var gone = !after.entries.Any(e => e.Path == path);
                return gone
                    ? $"{path} is no longer drawn (was {before})"
                    : $"{afterPath} is drawn where {path} was: now {now}, before {before}";
            }
            return $"{path}: now {now}, before {before}";
        }
        if (entries.Count > n) return $"{entries[n].Path} is no longer drawn (was {entries[n].Entry})";
        if (after.entries.Count > n) return $"{after.entries[n].Path} is drawn now and was not ({after.entries[n].Entry})";
        return null;
    }

    private static string Describe(in DrawCommand c)
    {
        var r = c.LocalRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), c.World);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), c.World);
        var what = c.Kind switch
        {
            DrawKind.Sprite => "sprite " + (c.Sprite?.Path ?? "?"),
            DrawKind.Text => "text \"" + (c.Label?.Text ?? "") + "\"",
            _ => "rect",
        };
        var clip = c.HasClip ? $" clip [{N(c.Clip.X)} {N(c.Clip.Y)} {N(c.Clip.Width)} {N(c.Clip.Height)}]" : "";
        return $"{what} at [{N(a.X)} {N(a.Y)} {N(b.X)} {N(b.Y)}] alpha {F(c.Color.A)} colour {F(c.Color.R)},{F(c.Color.G)},{F(c.Color.B)}{clip}";
    }

    private static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    // Whole canvas units: the last bits of a relative move do not count.
    private static string N(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
