using Engine;

namespace Trelvin.Solve;

/// <summary>Plays nothing and counts what was asked to play, so that the explorer can tell a tap that only makes a sound.</summary>
public sealed class CountingAudio : IAudioBackend
{
    public long Plays { get; private set; }

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        Plays++;
        return clip;
    }

    public void Stop(object handle) { }
    public void Pause(object handle) { }
    public void Resume(object handle) { }
    public void SetVolume(object handle, float volume) { }
}
