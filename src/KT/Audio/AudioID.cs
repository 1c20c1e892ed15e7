using Engine;

namespace KT;

/// <summary>An authored reference to one sound clip, played through the scene's <see cref="Audio"/>.</summary>
public sealed class AudioID
{
    public AudioClip? clip;

    public AudioID() { }

    public AudioID(AudioClip? clip) => this.clip = clip;

    /// <summary>A one-shot of <see cref="clip"/> named by <paramref name="controlID"/>; nothing when the scene has no player.</summary>
    public void Play(string controlID) => MonoEx.GetOnlyOneComponent<Audio>()?.Play(clip, controlID);

    public AudioClip? GetClip() => clip;

    /// <summary>The scene player's catalogue, the clips a reference may name.</summary>
    public AudioClip[] GetClips() => MonoEx.GetOnlyOneComponent<Audio>()?.GetClipList() ?? [];

    /// <summary>True when no clip is set or the catalogue holds it; a clip outside the catalogue is an authoring error.</summary>
    public bool HasID() => clip == null || Array.IndexOf(GetClips(), clip) >= 0;

    public bool NotHasID() => !HasID();
}
