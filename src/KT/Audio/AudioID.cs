using Engine;

namespace KT;

/// <summary>A reference to one sound clip, played through the scene's single <see cref="Audio"/>.</summary>
public sealed class AudioID
{
    public AudioClip? clip;

    public void Play(string controlID) => MonoEx.GetOnlyOneComponent<Audio>()?.Play(clip, controlID);

    public AudioClip? GetClip() => clip;
}
