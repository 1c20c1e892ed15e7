using Engine;

namespace KT;

/// <summary>Starts and stops one looping music clip under a fixed control ID; its operations are event-list entry points.</summary>
public sealed class BgmPlayer : Component
{
    public AudioID? audioID;
    public string controlID = "BGM";

    public void PlayBgm() => MonoEx.GetOnlyOneComponent<Audio>()?.PlayLoop(audioID?.clip, controlID);

    public void StopBgm() => MonoEx.GetOnlyOneComponent<Audio>()?.Stop(controlID);
}
