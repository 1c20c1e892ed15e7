using EG;
using Engine;

namespace Trelvin;

/// <summary>A robot whose walking animation is switched by authored events, such as callback steps of a motion.</summary>
public sealed class RobotMovieGimmick : BaseExtraGimmick
{
    public const string WalkingParameter = "isWalking";

    public AnimationController? robotAnimator;

    public override void DoInit() { }

    public override void Sync() { }

    public void PlayWalking() => robotAnimator?.SetBool(WalkingParameter, true);

    public void StopWalking() => robotAnimator?.SetBool(WalkingParameter, false);
}
