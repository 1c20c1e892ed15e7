/*
 * Turns note text into timed events with frequencies in hertz. Parse walks the tokens with a
 * running beat count that gives each event its start, and passes each pitch name to Frequency,
 * which goes through a MIDI note number. Times stay in beats here; the renderer scales them to
 * seconds.
 */
using System.Globalization;

namespace Trelvin.Synth;

/// <summary>One note event of a sequence: when, how long, which frequencies.</summary>
public readonly record struct NoteEvent(float StartBeat, float Beats, float[] Frequencies);

/// <summary>Reads note sequences like "A3+C4+E4:4 r:2 G4".</summary>
public static class Notes
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static List<NoteEvent> Parse(string text, int octaveShift = 0)
    {
        var events = new List<NoteEvent>();
        var beat = 0f;
        foreach (var token in text.Split((char[])[' ', '\n', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var pitch = colon < 0 ? token : token[..colon];
            var beats = colon < 0 ? 1f : float.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            // A rest adds no event, but the beat still advances below: in "r:2 G4" the G4 starts
            // at beat 2.
            if (pitch is not ("r" or "-"))
                events.Add(new NoteEvent(beat, beats, pitch.Split('+').Select(p => Frequency(p, octaveShift)).ToArray()));
            beat += beats;
        }
        return events;
    }

    /// <summary>Equal temperament, A4 = 440 Hz: "C4", "F#3", "Bb5".</summary>
    public static float Frequency(string name, int octaveShift = 0)
    {
        if (name.Length < 2 || !Steps.TryGetValue(char.ToUpperInvariant(name[0]), out var step))
            throw new FormatException($"not a note: \"{name}\"");
        var i = 1;
        if (name[i] == '#') { step++; i++; }
        else if (name[i] == 'b') { step--; i++; }
        var octave = int.Parse(name[i..], CultureInfo.InvariantCulture) + octaveShift;
        // C4 gives (4 + 1) * 12 + 0 = 60 and A4 gives 69, where the exponent is 0. Cb4 has step -1
        // and gives 59, the same as B3.
        var midi = (octave + 1) * 12 + step;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }
}
