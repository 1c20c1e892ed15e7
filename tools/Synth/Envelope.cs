namespace Trelvin.Synth;

/// <summary>Attack, decay to the sustain level, hold while the gate is open, release.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="t"/> seconds after the start of a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0) return 0;
        var held = Held(MathF.Min(t, gate));
        if (t <= gate) return held;
        return Release <= 0 ? 0 : held * MathF.Max(0, 1 - (t - gate) / Release);
    }

    /// <summary>How long a note sounds, release included.</summary>
    public float Span(float gate) => Sustain > 0 ? gate + Release : MathF.Min(gate, Attack + Decay) + Release;

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0 ? 1 : t / Attack;
        t -= Attack;
        if (t < Decay) return 1 + (Sustain - 1) * (Decay <= 0 ? 1 : t / Decay);
        return Sustain;
    }
}
