/*
 * Holds at most one backend handle and judges playback from clock times instead of asking the
 * backend. Play stops the previous sound, then stores a new handle and its start time; Pause and
 * UnPause act only on a held handle, and Stop or disabling drops it. A one-shot that runs out
 * keeps its handle until Stop or Play.
 */
namespace Engine;

/// <summary>
/// Plays one clip through the platform's audio backend. Whether it is playing follows the clip's
/// length on the engine clock, so one-shots end on time even with the silent backend.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool mute;
    public bool loop;
    public bool playOnAwake;

    private object? handle;
    private float startedAt;
    /// <summary>
    /// Clock time of the pause; negative means not paused, because 0 is a valid time.
    /// </summary>
    private float pausedAt = -1f;

    public AudioClip? Clip { get => clip; set => clip = value; }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; ApplyVolume(); }
    }

    public bool IsPaused => pausedAt >= 0;

    public bool IsPlaying
    {
        get
        {
            if (handle == null || clip == null || IsPaused) return false;
            if (loop) return true;
            return Now - startedAt < clip.Length;
        }
    }

    private float Now => World.Clock.Time;

    private IAudioBackend Backend => World.Services.Audio;

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        Stop();
        if (clip == null) return;
        handle = Backend.Play(clip, mute ? 0 : volume, loop);
        startedAt = Now;
        pausedAt = -1;
    }

    public void Pause()
    {
        if (handle == null || IsPaused) return;
        pausedAt = Now;
        Backend.Pause(handle);
    }

    public void UnPause()
    {
        if (handle == null || !IsPaused) return;
        // Moves the start forward by the pause, so IsPlaying ignores it: started at 10, paused at
        // 12 and resumed at 15 gives 13, still 2 seconds played.
        startedAt += Now - pausedAt;
        pausedAt = -1;
        Backend.Resume(handle);
    }

    public void Stop()
    {
        if (handle != null) Backend.Stop(handle);
        handle = null;
        pausedAt = -1;
    }

    private void ApplyVolume()
    {
        if (handle != null) Backend.SetVolume(handle, mute ? 0 : volume);
    }

    protected internal override void OnDisable() => Stop();
}
