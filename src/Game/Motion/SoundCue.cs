using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// A sound a movie plays at one of its steps: a callback step calls <see cref="Play"/>, since an event's argument
/// cannot carry a clip.
/// </summary>
public sealed class SoundCue : Component
{
    public AudioID audio = new();

    public void Play() => audio.Play("");
}
