/*
 * Stores the low corner and a size and derives the far edges, so the combining methods compute
 * edges first and turn them back into sizes.
 */
namespace Engine;

/// <summary>An axis-aligned rectangle in canvas units (y grows upwards).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect o)
    {
        // Without overlap a size would come out negative and is held at 0: spans 0..10 and 15..20
        // give x 15, width 0.
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var w = MathF.Min(XMax, o.XMax) - x;
        var h = MathF.Min(YMax, o.YMax) - y;
        return new Rect(x, y, MathF.Max(0, w), MathF.Max(0, h));
    }

    public static Rect FromPoints(ReadOnlySpan<Vector2> pts)
    {
        // Reversed extremes let the first point replace them all, so at least one point is needed.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
