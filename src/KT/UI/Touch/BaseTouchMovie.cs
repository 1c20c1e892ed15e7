using Engine;

namespace KT;

/// <summary>The press animation of a touch on the same object; wired when a Touch or Click action is bound.</summary>
public abstract class BaseTouchMovie : Component
{
    public abstract void PlayPushMovie();

    public abstract void PlayReleaseMovie();

    public abstract void PlayRollOverMovie();

    public abstract void PlayRollOutMovie();
}
