using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Sound through the Raylib audio device. One-shots play from a small pool of voices per clip, so one
/// clip can sound several times at once; loops stream and wrap. Handles carry a generation, so a source
/// that stops an old one-shot never cuts a newer sound that reuses the voice.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 6;

    // Frames in each of a stream's two halves. Streams are fed from the main loop, so a frame that takes longer
    // than one half (building a window, loading a scene) leaves a gap in the music; Raylib's own default
    // (a thirtieth of a second) gapped at every window that opened. A third of a second at the music's rate
    // outlasts those frames.
    private const int StreamHalfFrames = 8192;

    private readonly ILog log;
    private readonly Dictionary<string, Pool?> pools = new(StringComparer.Ordinal);
    private readonly List<LoopStream> streams = [];

    private RaylibAudioBackend(ILog log) => this.log = log;

    /// <summary>Opens the audio device, or gives the silent backend (with one info line) when there is none.</summary>
    public static IAudioBackend Open(ILog log)
    {
        AlsaMessages.Silence();
        // A missing device is expected under CI; it is reported below in one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamHalfFrames);
            return new RaylibAudioBackend(log);
        }
        log.Write(LogLevel.Info, "no audio device could be opened; the game runs without sound");
        return new SilentAudioBackend();
    }

    private sealed class Voice(Sound sound)
    {
        public readonly Sound Sound = sound;
        public int Generation;
        public bool Paused;
        public bool Busy => Paused || Raylib.IsSoundPlaying(Sound);
    }

    private sealed class Pool(Sound source)
    {
        public readonly Sound Source = source;
        public readonly List<Voice> Voices = [new Voice(source)];
        public int Next;
    }

    private sealed record OneShot(Voice Voice, int Generation);

    private sealed class LoopStream(Music music)
    {
        public Music Music = music;
        public bool Paused;
    }

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.FilePath == null) return null;
        return loop ? PlayLoop(clip.FilePath, volume) : PlayOnce(clip.FilePath, volume);
    }

    private OneShot? PlayOnce(string file, float volume)
    {
        if (!pools.TryGetValue(file, out var pool))
        {
            // The library opens the path itself: a pipe or a device there would stop the frame.
            var refusal = RegularFile.Refusal(file, RegularFile.MaxContentBytes);
            var sound = refusal == null ? Raylib.LoadSound(file) : default;
            pool = refusal == null && Raylib.IsSoundValid(sound) ? new Pool(sound) : null;
            if (pool == null) log.Write(LogLevel.Error, $"sound {file} cannot be loaded{(refusal == null ? "" : ": " + refusal)}");
            pools[file] = pool;
        }
        if (pool == null) return null;

        var voice = pool.Voices.Find(v => !v.Busy);
        if (voice == null && pool.Voices.Count < VoicesPerClip)
        {
            voice = new Voice(Raylib.LoadSoundAlias(pool.Source));
            pool.Voices.Add(voice);
        }
        if (voice == null)
        {
            // Every voice is sounding: cut the one started longest ago.
            voice = pool.Voices[pool.Next];
            pool.Next = (pool.Next + 1) % pool.Voices.Count;
            Raylib.StopSound(voice.Sound);
        }
        voice.Generation++;
        voice.Paused = false;
        Raylib.SetSoundVolume(voice.Sound, Gain(volume));
        Raylib.PlaySound(voice.Sound);
        return new OneShot(voice, voice.Generation);
    }

    private LoopStream? PlayLoop(string file, float volume)
    {
        if (RegularFile.Refusal(file, RegularFile.MaxContentBytes) is { } refusal)
        {
            log.Write(LogLevel.Error, $"sound {file} cannot be streamed: {refusal}");
            return null;
        }
        var music = Raylib.LoadMusicStream(file);
        if (!Raylib.IsMusicValid(music))
        {
            log.Write(LogLevel.Error, $"sound {file} cannot be streamed");
            return null;
        }
        music.Looping = true;
        var stream = new LoopStream(music);
        streams.Add(stream);
        Raylib.SetMusicVolume(music, Gain(volume));
        Raylib.PlayMusicStream(music);
        return stream;
    }

    public void Stop(object handle)
    {
        switch (handle)
        {
            case OneShot s when Current(s):
                Raylib.StopSound(s.Voice.Sound);
                s.Voice.Paused = false;
                break;
            case LoopStream m when streams.Remove(m):
                Raylib.StopMusicStream(m.Music);
                Raylib.UnloadMusicStream(m.Music);
                break;
        }
    }

    public void Pause(object handle)
    {
        switch (handle)
        {
            case OneShot s when Current(s) && Raylib.IsSoundPlaying(s.Voice.Sound):
                Raylib.PauseSound(s.Voice.Sound);
                s.Voice.Paused = true;
                break;
            case LoopStream m when streams.Contains(m):
                Raylib.PauseMusicStream(m.Music);
                m.Paused = true;
                break;
        }
    }

    public void Resume(object handle)
    {
        switch (handle)
        {
            case OneShot s when Current(s) && s.Voice.Paused:
                Raylib.ResumeSound(s.Voice.Sound);
                s.Voice.Paused = false;
                break;
            case LoopStream m when streams.Contains(m):
                Raylib.ResumeMusicStream(m.Music);
                m.Paused = false;
                break;
        }
    }

    public void SetVolume(object handle, float volume)
    {
        var gain = Gain(volume);
        switch (handle)
        {
            case OneShot s when Current(s): Raylib.SetSoundVolume(s.Voice.Sound, gain); break;
            case LoopStream m when streams.Contains(m): Raylib.SetMusicVolume(m.Music, gain); break;
        }
    }

    public void Tick()
    {
        foreach (var m in streams)
            if (!m.Paused) Raylib.UpdateMusicStream(m.Music);
    }

    // A volume is a place on the player's slider; the device wants an amplitude. Taken straight, half the slider
    // was only 6 dB down and the whole quiet range sat in its last tenth; squared, loudness falls evenly along it
    // (half is 12 dB down, a quarter 24 dB).
    private static float Gain(float volume)
    {
        var v = Math.Clamp(volume, 0f, 1f);
        return v * v;
    }

    private static bool Current(OneShot s) => s.Voice.Generation == s.Generation;

    public void Dispose()
    {
        foreach (var m in streams) Raylib.UnloadMusicStream(m.Music);
        streams.Clear();
        foreach (var pool in pools.Values)
        {
            if (pool == null) continue;
            foreach (var v in pool.Voices.Skip(1)) Raylib.UnloadSoundAlias(v.Sound);
            Raylib.UnloadSound(pool.Source);
        }
        pools.Clear();
        Raylib.CloseAudioDevice();
    }
}
