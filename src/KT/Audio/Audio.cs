using System.Collections;
using Engine;

namespace KT;

/// <summary>
/// The scene's single sound player. Every playing sound is a child object carrying one audio source and
/// named by its control ID; one-shots remove their object once they stop, loops live until stopped.
/// </summary>
public sealed class Audio : Component
{
    /// <summary>Name of a sound object played with the empty control ID.</summary>
    public const string EmptyControlName = "audioObj";

    // Sounds played without any control ID still need a name; by-ID operations skip them by identity,
    // so whatever this name is, no control ID can reach them.
    private const string NoControlName = "audioObj (no control ID)";

    public bool mute;
    public float volume = 1f;
    public AudioClip[] clipList = [];

    private readonly HashSet<SceneObject> withoutControlID = [];

    /// <summary>A one-shot that no by-ID operation can reach.</summary>
    public void Play(AudioClip? clip) => PlayOneShot(clip, null);

    /// <summary>A one-shot named by <paramref name="controlID"/> ("" names it "audioObj").</summary>
    public void Play(AudioClip? clip, string controlID) => PlayOneShot(clip, controlID);

    public void PlayLoop(AudioClip? clip, string controlID)
    {
        var source = CreateSoundObject(clip, controlID);
        source.loop = true;
        source.Play();
    }

    public void Stop(string controlID)
    {
        foreach (var o in SoundObjectsNamed(controlID)) o.Destroy();
    }

    public void Pause(string controlID)
    {
        foreach (var o in SoundObjectsNamed(controlID)) o.GetComponent<AudioSource>()?.Pause();
    }

    public void UnPause(string controlID)
    {
        foreach (var o in SoundObjectsNamed(controlID)) o.GetComponent<AudioSource>()?.UnPause();
    }

    public void SetVolume(float volume) => SetVolume(volume, null);

    /// <summary>Stores the clamped volume as the master volume and applies it to the sounds named <paramref name="controlID"/>, or to all when null.</summary>
    public void SetVolume(float volume, string? controlID)
    {
        this.volume = Math.Clamp(volume, 0f, 1f);
        var targets = controlID == null ? SoundObjects() : SoundObjectsNamed(controlID);
        foreach (var o in targets)
        {
            var source = o.GetComponent<AudioSource>();
            if (source != null) source.Volume = this.volume;
        }
    }

    public void Mute() => ApplyMute(true);

    public void UnMute() => ApplyMute(false);

    /// <summary>Sets <see cref="mute"/> and gives every existing sound the same mute (also the authoring toggle's hook).</summary>
    public void ApplyMute(bool value)
    {
        mute = value;
        foreach (var o in SoundObjects())
        {
            var source = o.GetComponent<AudioSource>();
            if (source != null) source.Mute = value;
        }
    }

    public bool IsMute() => mute;

    public float GetVolume() => volume;

    public AudioClip[] GetClipList() => clipList;

    public bool HasClip(AudioClip? clip) => clip != null && Array.IndexOf(clipList, clip) >= 0;

    /// <summary>True while some sound named <paramref name="controlID"/> is audible (not paused, not finished).</summary>
    public bool IsPlaying(string controlID)
    {
        foreach (var o in SoundObjectsNamed(controlID))
            if (o.GetComponent<AudioSource>() is { IsPlaying: true }) return true;
        return false;
    }

    private void PlayOneShot(AudioClip? clip, string? controlID)
    {
        var source = CreateSoundObject(clip, controlID);
        source.Play();
        StartRoutine(RemoveWhenFinished(source));
    }

    private AudioSource CreateSoundObject(AudioClip? clip, string? controlID)
    {
        var name = controlID == null ? NoControlName : controlID.Length == 0 ? EmptyControlName : controlID;
        var obj = new SceneObject(name, SceneObject);
        if (controlID == null) withoutControlID.Add(obj);
        var source = obj.AddComponent<AudioSource>();
        if (mute) source.Mute = true;
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    // The first check comes with the next frame, so even a sound that never starts exists for one frame.
    private IEnumerator RemoveWhenFinished(AudioSource source)
    {
        do yield return null;
        while (source.IsPlaying);
        Remove(source.SceneObject);
    }

    private void Remove(SceneObject obj)
    {
        withoutControlID.Remove(obj);
        obj.Destroy();
    }

    private List<SceneObject> SoundObjects()
    {
        var list = new List<SceneObject>();
        foreach (var o in SceneObject.Subtree(includeInactive: false))
            if (o != SceneObject) list.Add(o);
        return list;
    }

    private List<SceneObject> SoundObjectsNamed(string controlID)
    {
        var list = SoundObjects();
        list.RemoveAll(o => o.Name != controlID || withoutControlID.Contains(o));
        return list;
    }

    protected override void OnDestroy() => withoutControlID.Clear();
}
