/*
 * Yields one waveform sample per call to Next, from a phase that wraps within 0 to 1 each cycle.
 * Phase and noise state carry over between calls, so an instance serves a single note and is
 * called in sample order.
 */
namespace Trelvin.Synth;

/// <summary>A phase-accumulating oscillator; square and saw are band-limited with polyBLEP.</summary>
public sealed class Oscillator(string wave, float duty, int seed)
{
    private double phase;
    /// <summary>
    /// Setting the lowest bit keeps the xorshift state from being zero, where it would stay.
    /// </summary>
    private uint noise = (uint)(seed * 2654435761u) | 1u;

    public float Next(double frequency, int sampleRate)
    {
        var dt = frequency / sampleRate;
        var t = phase;
        phase += dt;
        phase -= Math.Floor(phase);
        switch (wave)
        {
            case "sine": return (float)Math.Sin(2 * Math.PI * t);
            case "triangle": return (float)(4 * Math.Abs(t - 0.5) - 1);
            case "saw": return (float)(2 * t - 1 - Blep(t, dt));
            case "square":
                var s = t < duty ? 1.0 : -1.0;
                // Shifting the phase puts the falling edge at 0: with duty 0.25, t = 0.25 gives 1
                // % 1 = 0.
                s += Blep(t, dt) - Blep((t + 1 - duty) % 1, dt);
                return (float)s;
            case "noise":
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2f - 1f;
            default: throw new FormatException($"unknown wave \"{wave}\" (sine, triangle, saw, square, noise)");
        }
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
