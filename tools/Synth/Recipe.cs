namespace Trelvin.Synth;

/// <summary>The recipe file: a sample rate and named sounds.</summary>
public sealed class RecipeBook
{
    public int sampleRate = 22050;
    public Dictionary<string, SoundRecipe> sounds = [];
}

/// <summary>One sound file: layered voices, an optional echo, a peak level. A loop wraps its tails to the start.</summary>
public sealed class SoundRecipe
{
    /// <summary>Seconds; or, with <see cref="bpm"/>, given as <see cref="beats"/>.</summary>
    public float length;
    public float bpm = 120;
    public float beats;
    public bool loop;
    /// <summary>The loudest sample after rendering, 0 to 1.</summary>
    public float peak = 0.85f;
    public EchoRecipe? echo;
    public List<VoiceRecipe> voices = [];

    public float BeatSeconds => 60f / bpm;
    public float Seconds => beats > 0 ? beats * BeatSeconds : length;
}

/// <summary>A delay line mixed back into a track: its delay in seconds, how much repeats, how much is heard.</summary>
public sealed class EchoRecipe
{
    public float time = 0.25f;
    public float feedback = 0.3f;
    public float mix = 0.3f;
}

/// <summary>
/// One layer: an oscillator with an envelope, either one tone (freq, to, at, length) or a note sequence
/// ("C4+E4:2 r:1 G4" – notes joined by +, then beats, r for a rest).
/// </summary>
public sealed class VoiceRecipe
{
    public string wave = "sine";
    public float freq = 440;
    /// <summary>Sweep target frequency; 0 for none.</summary>
    public float to;
    public string sweep = "exp";
    public float at;
    /// <summary>Tone length in seconds; 0 until the sound ends.</summary>
    public float length;
    public string? notes;
    /// <summary>Share of a note's beats it sounds before release.</summary>
    public float legato = 0.9f;
    public int octave;
    public float attack = 0.005f;
    public float decay = 0.1f;
    public float sustain;
    public float release = 0.05f;
    public float gain = 0.5f;
    public float duty = 0.5f;
    public float vibratoRate;
    public float vibratoDepth;
    /// <summary>One-pole low-pass cut-off in Hz; 0 for none.</summary>
    public float lowpass;
    /// <summary>A second oscillator this many cents sharp, for width.</summary>
    public float detune;
    public int repeat = 1;
    public float every;
    public int seed = 1;
}
