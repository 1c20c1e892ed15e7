namespace Engine.Desktop;

/// <summary>
/// Stands in for the sound device until it is opened, which the window does after showing its first frame so that
/// opening the device does not hold the frame up. Sounds asked for before then start when the device opens, in the
/// state they were left in (stopped ones not at all, paused ones paused, at their last volume).
/// </summary>
public sealed class DeferredAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Early(AudioClip clip, float volume, bool loop)
    {
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop;
        public float Volume = volume;
        public bool Paused;
        public bool Stopped;
        public object? Handle;
    }

    private readonly List<Early> early = [];
    private IAudioBackend? device;

    public bool IsOpen => device != null;

    /// <summary>Hands over to the opened device and starts what was asked for before.</summary>
    public void Open(IAudioBackend opened)
    {
        if (device != null) return;
        device = opened;
        foreach (var e in early)
        {
            if (e.Stopped) continue;
            e.Handle = opened.Play(e.Clip, e.Volume, e.Loop);
            if (e.Handle != null && e.Paused) opened.Pause(e.Handle);
        }
        early.Clear();
    }

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        if (device != null) return device.Play(clip, volume, loop);
        var e = new Early(clip, volume, loop);
        early.Add(e);
        return e;
    }

    public void Stop(object handle)
    {
        if (Resolve(handle) is { } h) device!.Stop(h);
        else if (handle is Early e) e.Stopped = true;
    }

    public void Pause(object handle)
    {
        if (Resolve(handle) is { } h) device!.Pause(h);
        else if (handle is Early e) e.Paused = true;
    }

    public void Resume(object handle)
    {
        if (Resolve(handle) is { } h) device!.Resume(h);
        else if (handle is Early e) e.Paused = false;
    }

    public void SetVolume(object handle, float volume)
    {
        if (Resolve(handle) is { } h) device!.SetVolume(h, volume);
        else if (handle is Early e) e.Volume = volume;
    }

    public void Tick() => device?.Tick();

    /// <summary>The device's handle for <paramref name="handle"/>; null while the device is not open or the sound never started.</summary>
    private object? Resolve(object handle)
    {
        if (device == null) return null;
        return handle is Early e ? e.Handle : handle;
    }

    public void Dispose() => (device as IDisposable)?.Dispose();
}
