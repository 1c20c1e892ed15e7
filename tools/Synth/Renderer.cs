/*
 * Mixes a recipe's voices into one buffer, adds the echo, then folds a loop's tail or fades a
 * one-shot's end. RenderVoice turns a tone or note sequence into timed events, and RenderNote adds
 * each frequency to the shared buffer with its own oscillator, filter and envelope. Scaling to the
 * peak comes last, because overlapping notes, echo and folding all change the level.
 */
namespace Trelvin.Synth;

/// <summary>Renders a sound recipe to mono samples from −1 to 1.</summary>
public static class Renderer
{
    /// <summary>Room after a loop's end for tails, which are then folded back onto its start.</summary>
    private const float LoopTailSeconds = 4f;

    public static float[] Render(SoundRecipe recipe, int sampleRate)
    {
        var total = (int)MathF.Round(recipe.Seconds * sampleRate);
        if (total <= 0) throw new FormatException("a sound needs a length (seconds, or beats with bpm)");
        // A one-shot gets no extra room, so whatever rings past its length is cut.
        var buffer = new float[total + (recipe.loop ? (int)(LoopTailSeconds * sampleRate) : 0)];

        for (var v = 0; v < recipe.voices.Count; v++) RenderVoice(recipe, recipe.voices[v], v, buffer, sampleRate);
        if (recipe.echo is { } echo) Echo(buffer, echo, sampleRate);

        var samples = new float[total];
        if (recipe.loop)
        {
            // The end's tails sound over the start, as they do when the file plays again.
            for (var i = 0; i < buffer.Length; i++) samples[i % total] += buffer[i];
        }
        else
        {
            Array.Copy(buffer, samples, total);
            // Ramps the last 1/200 second (110 samples at 22050 Hz) down to zero, so that a cut
            // tail does not click.
            var fade = Math.Min(total, sampleRate / 200);
            for (var i = 0; i < fade; i++) samples[total - 1 - i] *= i / (float)fade;
        }
        Normalise(samples, recipe.peak);
        return samples;
    }

    private static void RenderVoice(SoundRecipe recipe, VoiceRecipe voice, int index, float[] buffer, int sampleRate)
    {
        var envelope = new Envelope(voice.attack, voice.decay, voice.sustain, voice.release);
        var beat = recipe.BeatSeconds;
        var events = new List<(float Start, float Gate, float[] Frequencies)>();
        if (voice.notes != null)
        {
            foreach (var n in Notes.Parse(voice.notes, voice.octave))
                events.Add((voice.at + n.StartBeat * beat, n.Beats * beat * voice.legato, n.Frequencies));
        }
        else
        {
            // Without a length the tone holds to the sound's end: in a 2 s sound, at = 0.5 gives a
            // gate of 1.5 s.
            var gate = voice.length > 0 ? voice.length : recipe.Seconds - voice.at;
            for (var r = 0; r < Math.Max(voice.repeat, 1); r++)
                events.Add((voice.at + r * voice.every, gate, [voice.freq]));
        }

        // Each note rendered in a voice takes the next seed, so its noise differs from its
        // neighbours' while the same recipe still renders the same samples.
        var seed = voice.seed * 7919 + index;
        foreach (var (start, gate, frequencies) in events)
        {
            foreach (var f in frequencies)
            {
                RenderNote(voice, envelope, start, gate, f, seed++, buffer, sampleRate);
                if (voice.detune != 0)
                    RenderNote(voice, envelope, start, gate, f * MathF.Pow(2, voice.detune / 1200f), seed++, buffer, sampleRate);
            }
        }
    }

    private static void RenderNote(VoiceRecipe voice, Envelope envelope, float start, float gate, float frequency,
        int seed, float[] buffer, int sampleRate)
    {
        var osc = new Oscillator(voice.wave, voice.duty, seed);
        var first = (int)MathF.Round(start * sampleRate);
        var count = (int)MathF.Ceiling(envelope.Span(gate) * sampleRate);
        // With alpha 1 the filter passes its input unchanged.
        var alpha = voice.lowpass > 0 ? 1 - MathF.Exp(-2 * MathF.PI * voice.lowpass / sampleRate) : 1f;
        // A detuned note is rendered twice; 0.7 each keeps the power close to one note's (2 * 0.49
        // = 0.98).
        var gain = voice.detune != 0 ? voice.gain * 0.7f : voice.gain;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at < 0) continue;
            if (at >= buffer.Length) break;
            var t = i / (float)sampleRate;
            var f = (double)Sweep(voice, frequency, t, gate);
            // The depth is in semitones: 1 swings the pitch one semitone either way.
            if (voice.vibratoDepth != 0)
                f *= Math.Pow(2, voice.vibratoDepth / 12 * Math.Sin(2 * Math.PI * voice.vibratoRate * t));
            var x = osc.Next(f, sampleRate);
            filtered += alpha * (x - filtered);
            buffer[at] += filtered * envelope.Level(t, gate) * gain;
        }
    }

    private static float Sweep(VoiceRecipe voice, float from, float t, float gate)
    {
        if (voice.to <= 0 || gate <= 0) return from;
        // Clamping holds the target frequency through the release. Halfway from 400 to 100 Hz,
        // "lin" gives 250 and the exponential sweep 200.
        var k = Math.Clamp(t / gate, 0, 1);
        return voice.sweep == "lin" ? from + (voice.to - from) * k : from * MathF.Pow(voice.to / from, k);
    }

    private static void Echo(float[] buffer, EchoRecipe echo, int sampleRate)
    {
        var delay = Math.Max(1, (int)(echo.time * sampleRate));
        var wet = new float[buffer.Length];
        // Each repeat is the one before times feedback: at 0.5, an impulse of 1 returns as 0.5,
        // then 0.25. The division below brings the first repeat to the level of mix, and its floor
        // avoids dividing by zero.
        for (var i = delay; i < buffer.Length; i++) wet[i] = (buffer[i - delay] + wet[i - delay]) * echo.feedback;
        for (var i = 0; i < buffer.Length; i++) buffer[i] += wet[i] * echo.mix / MathF.Max(echo.feedback, 1e-3f);
    }

    private static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        // Silence has no peak to scale from and would divide by zero.
        if (max <= 0) return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
