using KT;

namespace Trelvin;

/// <summary>
/// The loading scene: once its enter transition has played it loads the game scene in the background, and
/// when that load is ready it leaves forwards to it. A continued game is greeted by an interstitial here.
/// </summary>
public sealed class LoadingSceneInit : BaseSceneInit
{
    public string sceneName = "";

    private static SceneLoader? loader => MonoEx.GetOnlyOneComponent<SceneLoader>();

    public override void DoInit()
    {
        var sceneLoader = loader;
        sceneLoader?.Init();
        sceneLoader?.SetCompleteLoadAction(ActivateScene);
        SetSceneEnterAction(LoadScene);
        if (GameEntry.GetIsContinue()) Admob.Get.ShowInterstitial();
    }

    private void LoadScene() => loader?.Load();

    private void ActivateScene() => sceneMover?.ExitToNext(sceneName);
}
