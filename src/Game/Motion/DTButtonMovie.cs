using DT;
using KT;

namespace Trelvin;

/// <summary>The press and release looks of a button; sliding off a pressed button releases it visually.</summary>
public sealed class DTButtonMovie : BaseTouchMovie
{
    public MotionSequenceTarget pushMotionTarget = new("Push Motion");
    public MotionSequenceTarget releaseMotionTarget = new("Release Motion");
    [Engine.NonAuthored] public bool onPush;

    private readonly MotionPlayer player = new();

    public Engine.Tweening.Sequence? seq => player.seq;

    public override void PlayPushMovie()
    {
        onPush = true;
        player.Play(() => pushMotionTarget.GetSequence(SceneObject), null);
    }

    public override void PlayReleaseMovie()
    {
        onPush = false;
        player.Play(() => releaseMotionTarget.GetSequence(SceneObject), null);
    }

    public override void PlayRollOverMovie() { }

    public override void PlayRollOutMovie()
    {
        if (!onPush) return;
        onPush = false;
        PlayReleaseMovie();
    }

    // A button hidden while pressed shows its released look when it comes back; one going away with its
    // scene has nothing left to animate.
    protected override void OnDisable()
    {
        if (!SceneObject.IsDestroyed) PlayReleaseMovie();
    }

    public void AutoSetTarget()
    {
        pushMotionTarget.SetTargetsToNull(SceneObject);
        releaseMotionTarget.SetTargetsToNull(SceneObject);
    }
}
