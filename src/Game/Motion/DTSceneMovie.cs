/*
 * Plays one authored sequence per scene transition on this component's own SceneObject. The four
 * transitions share one MotionPlayer, so starting one while another runs first completes the
 * running one, and that one's callback runs before the new sequence starts.
 */
using DT;
using KT;

namespace Trelvin;

/// <summary>The scene transitions as authored motion sequences; an interrupted one still delivers its completion.</summary>
public sealed class DTSceneMovie : BaseSceneMovie
{
    public MotionSequenceEdit enterFromBack = new("Enter From Back");
    public MotionSequenceEdit enterFromNext = new("Enter From Next");
    public MotionSequenceEdit exitToNext = new("Exit To Next");
    public MotionSequenceEdit exitToBack = new("Exit To Back");

    private readonly MotionPlayer player = new();

    public Engine.Tweening.Sequence? seq => player.seq;

    public override void EnterFromNextMovie(Action? CompleteAction) => Run(enterFromNext, CompleteAction);

    public override void EnterFromBackMovie(Action? CompleteAction) => Run(enterFromBack, CompleteAction);

    public override void ExitToNextMovie(Action? CompleteAction) => Run(exitToNext, CompleteAction);

    public override void ExitToBackMovie(Action? CompleteAction) => Run(exitToBack, CompleteAction);

    /// <summary>
    /// The lambda delays GetSequence until the player has completed the earlier transition. A null
    /// callback is skipped when the sequence ends.
    /// </summary>
    private void Run(MotionSequenceEdit holder, Action? complete) =>
        player.Play(() => holder.GetSequence(SceneObject), () => complete?.Invoke());
}
