using DT;
using EG;
using Engine;
using Engine.Tweening;
using KT;

namespace Trelvin;

/// <summary>
/// The game scene: the intro for a new game (left through the start button) or the load movie for a continued
/// one, the puzzle core brought up through the game main, the banner once play begins, and the way back home.
/// </summary>
public sealed class GameSceneInit : BaseSceneInit
{
    public const string TitleSceneName = "TitleScene";
    public const string EndingSceneName = "EndingScene";

    public SceneObject? avantViewer;
    public MotionSequenceEdit avantMovie = new("Avant Movie");
    public MotionSequenceEdit gameStartMovie = new("Game Start Movie");
    public MotionSequenceEdit loadGameMovie = new("Load Game Movie");
    public ETButton? gameStartBtn;
    public Modal? backToHomeModal;
    [NonAuthored] public Sequence? movieSeq;

    private static EscGameMain? egMain => MonoEx.GetOnlyOneComponent<EscGameMain>();
    private static GameConfig? gameConfig => MonoEx.GetOnlyOneComponent<GameConfig>();
    private static GameTips? gameTips => MonoEx.GetOnlyOneComponent<GameTips>();

    public override void DoInit()
    {
        var main = egMain;
        if (GameEntry.GetIsContinue() || (main?.GetIsDebug() ?? false))
        {
            // The welcome back would play unseen under the continue's interstitial: it waits for the ad to close.
            var welcome = loadGameMovie.GetSequence(SceneObject);
            welcome.OnComplete(ShowAdmob);
            movieSeq = welcome;
            Admob.Get.AfterInterstitial(() => welcome.Play());
        }
        else
        {
            avantViewer?.SetActive(true);
            movieSeq = avantMovie.GetSequence(SceneObject);
            movieSeq.Play();
        }
        EnsureSlot();
        main?.Init();
        gameStartBtn?.SetClickAction(TouchGameStartBtn);
        gameConfig?.Init();
        gameTips?.Init();
        var modal = backToHomeModal;
        if (modal == null) return;
        modal.SetChoiceAction(1, () =>
        {
            HideAdmob();
            sceneMover?.ExitToBack(TitleSceneName);
        });
        modal.SetChoiceAction(2, modal.DisplayOff);
    }

    // Started on its own (from the command line, not through the title's entry), the game still needs its slot.
    private static void EnsureSlot()
    {
        var slot = GameEntry.GetSaveSlotNo();
        if (JsonSaveModel.HasSlot(slot)) return;
        Log.Info("GameSceneInit : スロット" + slot + "がないから作るよ");
        JsonSaveModel.CreateSlot(slot);
    }

    /// <summary>Ends the intro at once (its end state), then plays the start movie; play begins when it ends.</summary>
    public void TouchGameStartBtn()
    {
        movieSeq?.Kill(complete: true);
        movieSeq = gameStartMovie.GetSequence(SceneObject);
        movieSeq.OnComplete(ShowAdmob);
        movieSeq.Play();
    }

    public void GotoEndingScene() => sceneMover?.ExitToNext(EndingSceneName);

    /// <summary>Opens the way back to the title (the home button and the keyboard's Escape).</summary>
    public void OpenBackToHome() => backToHomeModal?.DisplayOn();

    public void ShowAdmob()
    {
        Log.Info("ShowAdmob");
        Admob.Get.SetBanner();
    }

    public void HideAdmob() => Admob.Get.HideBanner();
}
