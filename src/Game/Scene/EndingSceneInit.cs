using DT;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// The ending scene: movie 1, then movie 2 with movie 3 looping beside it; once movie 2 has ended the credits
/// button rolls the credits (movie 4) at every tap. Review, share and the way home work throughout.
/// </summary>
public sealed class EndingSceneInit : BaseSceneInit
{
    public const string TitleSceneName = "TitleScene";

    public MotionSequenceEdit endingMovie1 = new("Ending Movie 1");
    public MotionSequenceEdit endingMovie2 = new("Ending Movie 2");
    public MotionSequenceEdit endingMovie3 = new("Ending Movie 3");
    public MotionSequenceEdit endingMovie4 = new("Ending Movie 4");
    public ETButton? creditBtn;
    public ETButton? reviewBtn;
    public Modal? backToHomeModal;
    [NonAuthored] public Sequence? creditsSeq;

    private static Share? share => MonoEx.GetOnlyOneComponent<Share>();
    private static Review? review => MonoEx.GetOnlyOneComponent<Review>();

    public override void DoInit()
    {
        PlayMovie1();
        share?.Init();
        var modal = backToHomeModal;
        if (modal != null)
        {
            modal.SetChoiceAction(1, () => sceneMover?.ExitToBack(TitleSceneName));
            modal.SetChoiceAction(2, modal.DisplayOff);
        }
        reviewBtn?.SetClickAction(LinkReview);
    }

    public void PlayMovie1() => endingMovie1.GetSequence(SceneObject).OnComplete(PlayMovie2).Play();

    public void PlayMovie2()
    {
        endingMovie2.GetSequence(SceneObject).OnComplete(() => creditBtn?.SetClickAction(PlayMovie4)).Play();
        endingMovie3.GetSequence(SceneObject).SetLoops(-1).Play();
    }

    /// <summary>Rolls the credits from the start; a roll still running is stopped first, so two never fight over the text.</summary>
    public void PlayMovie4()
    {
        creditsSeq?.Kill();
        creditsSeq = endingMovie4.GetSequence(SceneObject);
        creditsSeq.Play();
    }

    /// <summary>Opens the way back to the title (the home button and the keyboard's Escape).</summary>
    public void OpenBackToHome() => backToHomeModal?.DisplayOn();

    private static void LinkReview() => review?.LinkReview();
}
