/*
 * The first two movies each fetch and start the next from their completion callback, so one that
 * never completes holds back the rest.
 */
using DT;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>The stand-alone promotion scene: three movies one after another, and nothing else.</summary>
public sealed class PromotionMovieSceneInit : BaseSceneInit
{
    public MotionSequenceEdit movie = new("Movie");
    public MotionSequenceEdit movie2 = new("Movie2");
    public MotionSequenceEdit movie3 = new("Movie3");
    public AnimationController? playerAppear;

    public override void DoInit() => movie.GetSequence(SceneObject).OnComplete(PlayMovie2).Play();

    public void PlayMovie2() => movie2.GetSequence(SceneObject).OnComplete(PlayMovie3).Play();

    public void PlayMovie3() => movie3.GetSequence(SceneObject).Play();

    /// <summary>
    /// Sets the flag and never clears it; without a controller it does nothing.
    /// </summary>
    public void PlayPlayerAppear() => playerAppear?.SetBool("active", true);
}
