using Engine;

namespace KT;

/// <summary>The press sound of a touch on the same object; wired when a Touch or Click action is bound.</summary>
public abstract class BaseTouchAudio : Component
{
    public abstract void PlayPushAudio();

    public abstract void PlayReleaseAudio();
}
