using DT;
using Engine;
using KT;

namespace Trelvin;

/// <summary>Shows and hides a window with authored motion sequences (timing shared through config assets).</summary>
public sealed class DTVisibleMovie : BaseVisibleUI
{
    public MotionSequenceTarget showMotionTarget = new("Show Motion");
    public MotionSequenceTarget hideMotionTarget = new("Hide Motion");

    private readonly MotionPlayer player = new();

    public Engine.Tweening.Sequence? seq => player.seq;

    public override void Show(SceneObject obj, Action? PostShow)
    {
        player.Play(() => showMotionTarget.GetSequence(SceneObject), PostShow == null ? null : () => PostShow());
        obj.SetActive(true);
    }

    public override void Hide(SceneObject obj, Action? PostHide)
    {
        player.Play(() => hideMotionTarget.GetSequence(SceneObject), () =>
        {
            PostHide?.Invoke();
            obj.SetActive(false);
        });
    }

    /// <summary>Authoring aid: every step without a target animates this object.</summary>
    public void AutoSetTarget()
    {
        showMotionTarget.SetTargetsToNull(SceneObject);
        hideMotionTarget.SetTargetsToNull(SceneObject);
    }
}
