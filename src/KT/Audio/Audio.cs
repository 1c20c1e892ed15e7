using Engine;

namespace KT;

/// <summary>The scene's single sound player; every sound plays on a child object named by its control ID.</summary>
public class Audio : Component
{
    public bool mute;
    public float volume = 1f;

    /// <summary>A one-shot that bears no control ID.</summary>
    public void Play(AudioClip? clip) => Create(clip, "audioObj").Play();

    public void Play(AudioClip? clip, string controlID) => Create(clip, controlID == "" ? "audioObj" : controlID).Play();

    private AudioSource Create(AudioClip? clip, string name)
    {
        var source = new SceneObject(name, SceneObject).AddComponent<AudioSource>();
        source.mute = mute;
        source.clip = clip;
        source.volume = volume;
        return source;
    }
}
