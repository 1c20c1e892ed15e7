/*
 * Plays the show and hide sequences on this component's own SceneObject, whatever object is passed
 * in. Both share one MotionPlayer, so a Show during a running Hide first completes the Hide and
 * runs its PostHide.
 */
using DT;
using Engine;
using KT;

namespace Trelvin;

/// <summary>One member of a two-state switch shown and hidden by authored sequences; the object itself is not switched.</summary>
public sealed class DTSwapperUI : BaseSwapperUI
{
    public MotionSequenceEdit showMovie = new("Show");
    public MotionSequenceEdit hideMovie = new("Hide");

    private readonly MotionPlayer player = new();

    public Engine.Tweening.Sequence? seq => player.seq;

    public override void DefaultShow(SceneObject obj)
    {
        player.Play(() => showMovie.GetSequence(SceneObject), null);
        // Stopping completes the sequence just started, so the shown look is reached at once
        // rather than over its duration.
        player.Stop();
    }

    public override void DefaultHide(SceneObject obj)
    {
        player.Play(() => hideMovie.GetSequence(SceneObject), null);
        player.Stop();
    }

    public override void Show(SceneObject obj, Action? PostShow) =>
        player.Play(() => showMovie.GetSequence(SceneObject), PostShow == null ? null : () => PostShow());

    public override void Hide(SceneObject obj, Action? PostHide) =>
        player.Play(() => hideMovie.GetSequence(SceneObject), PostHide == null ? null : () => PostHide());
}
