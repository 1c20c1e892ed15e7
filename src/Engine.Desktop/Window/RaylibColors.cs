namespace Engine.Desktop;

/// <summary>Engine colours (0 to 1 per channel) as Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public static Raylib_cs.Color From(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
}
