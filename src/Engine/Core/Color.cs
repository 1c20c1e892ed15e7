/*
 * Converts between float channels and hex text by packing eight bits per channel, red highest and
 * alpha lowest. Parsing returns false on malformed text and leaves the result white.
 */
using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with float channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        var s = text.Trim();
        if (!s.StartsWith('#')) return false;
        s = s[1..];
        // Doubles each digit, so "1AF" becomes "11AAFF".
        if (s.Length == 3) s = string.Concat(s.Select(c => $"{c}{c}"));
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Makes room for an opaque alpha byte, so 0x11AAFF becomes 0x11AAFFFF and both lengths
        // unpack alike.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public string ToHex()
    {
        // Clamping first keeps each channel to two digits; 0.5 gives 128, written "80".
        static int H(float f) => (int)MathF.Round(Math.Clamp(f, 0, 1) * 255);
        return $"#{H(R):X2}{H(G):X2}{H(B):X2}{H(A):X2}";
    }
}
