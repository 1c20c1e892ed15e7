using Engine;
using KT;

namespace Trelvin;

/// <summary>
/// The title scene: new game or continue through the slot picker, the settings, sharing, quitting; it starts
/// the ads for the run and, once the scene has appeared, gives the consent form its one chance per run.
/// Continue is dimmed and untouchable while no slot holds a game, as its picker would offer nothing.
/// </summary>
public sealed class TitleSceneInit : BaseSceneInit
{
    public const string LoadingSceneName = "LoadingScene";

    public AdmobConfig? admobConf;
    public AnimationController? playerAppear;
    public AnimationController? playerDisappear;
    public GdprForm? gdprForm;
    public SceneObject? continueButton;
    public Modal? quitConfirm;

    private static GameEntry? gameEntry => MonoEx.GetOnlyOneComponent<GameEntry>();
    private static JsonSave? jsonSave => MonoEx.GetOnlyOneComponent<JsonSave>();
    private static Gdpr? gdpr => MonoEx.GetOnlyOneComponent<Gdpr>();
    private static GameConfig? gameConfig => MonoEx.GetOnlyOneComponent<GameConfig>();
    private static Share? share => MonoEx.GetOnlyOneComponent<Share>();

    public override void DoInit()
    {
        World.TargetFrameRate = 60;
        var entry = gameEntry;
        entry?.Init();
        entry?.SetEntryCompleteAction(GotoNextScene);
        gameConfig?.Init();
        jsonSave?.Init();
        share?.Init();
        Admob.Get.Init(admobConf, gdpr);
        Admob.Get.SetBannerTransform(AdSize.SmartBanner, AdPosition.Bottom);
        if (continueButton != null && !JsonSaveModel.HasSaveData())
        {
            var group = continueButton.GetOrAddComponent<UIGroup>();
            group.Alpha = 0.4f;
            group.BlocksPointer = false;
        }
        if (quitConfirm is { } quit)
        {
            quit.SetChoiceAction(1, () => World.QuitRequested = true);
            quit.SetChoiceAction(2, quit.DisplayOff);
        }
        var form = gdprForm;
        sceneMover?.SetEnterCompleteAction(() => form?.Init(null));
    }

    private void GotoNextScene() => sceneMover?.ExitToNext(LoadingSceneName);

    public void PlayPlayerAppear() => playerAppear?.SetBool("active", true);

    public void PlayPlayerDisappear() => playerDisappear?.SetBool("active", true);
}
