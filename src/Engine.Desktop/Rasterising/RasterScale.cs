namespace Engine.Desktop;

/// <summary>
/// Rounds drawing scales up to steps of a quarter octave, so a picture that is tweened in size is
/// rasterised a handful of times rather than every frame, and never drawn from a smaller raster.
/// </summary>
public static class RasterScale
{
    public const int StepsPerOctave = 4;

    /// <summary>Longest side of any raster, in pixels.</summary>
    public const int MaxSide = 4096;

    public static float Bucket(float scale)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) return 0;
        // Drawn at its own size: keep the raster pixel-exact.
        if (MathF.Abs(scale - 1f) < 1e-3f) return 1f;
        var steps = MathF.Ceiling(MathF.Log2(scale) * StepsPerOctave - 1e-3f);
        return MathF.Pow(2, steps / StepsPerOctave);
    }

    /// <summary>Pixels for <paramref name="units"/> canvas units at a bucketed scale, 0 when too thin to see.</summary>
    public static int Pixels(float units, float bucketedScale)
    {
        var px = units * bucketedScale;
        if (!(px >= 0.5f)) return 0;
        return Math.Min((int)MathF.Ceiling(px - 1e-3f), MaxSide);
    }

    /// <summary>How much a matrix stretches its local x and y axes.</summary>
    public static (float X, float Y) AxisScales(in Matrix3x2 m) =>
        (MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
