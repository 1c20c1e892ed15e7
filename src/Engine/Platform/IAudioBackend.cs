namespace Engine;

/// <summary>Makes the actual sound of audio sources. Timing is kept by the sources on the engine clock.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; the returned handle is passed back to the other calls (null: nothing plays).</summary>
    object? Play(AudioClip clip, float volume, bool loop);
    void Stop(object handle);
    void Pause(object handle);
    void Resume(object handle);
    void SetVolume(object handle, float volume);
    /// <summary>Called once per frame (streams need feeding).</summary>
    void Tick() { }
}

/// <summary>A backend that plays nothing (tests, machines without a sound device).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = [];

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Path);
        return clip;
    }

    public void Stop(object handle) { }
    public void Pause(object handle) { }
    public void Resume(object handle) { }
    public void SetVolume(object handle, float volume) { }
}
