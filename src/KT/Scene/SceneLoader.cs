using System.Collections;
using Engine;

namespace KT;

/// <summary>
/// Loads a scene in the background with its activation held back and shows the progress once per frame;
/// reports completion once, in the frame the held-back load reaches 0.9. The scene is switched to by name
/// elsewhere (the scene mover), which reuses the prepared load.
/// </summary>
public sealed class SceneLoader : Component
{
    private const float HeldBackProgress = 0.9f;

    public string sceneName = "";
    [NonAuthored] public SceneLoadOperation? asyncOpr;
    [NonAuthored] public Action? CompleteLoad;

    private bool completed;

    private BaseSceneLoaderUI? loaderUI => GetComponent<BaseSceneLoaderUI>();

    public void SetCompleteLoadAction(Action? f) => CompleteLoad = f;

    public void Init() => loaderUI?.UpdateProgress(0);

    public void Load() => StartRoutine(Loading());

    /// <summary>Lets the held-back load activate its scene.</summary>
    public void ActivateScene()
    {
        if (asyncOpr != null) asyncOpr.AllowSceneActivation = true;
    }

    private IEnumerator Loading()
    {
        yield return null;
        asyncOpr = World.SceneManager.LoadSceneAsync(sceneName);
        asyncOpr.AllowSceneActivation = false;
        completed = false;
        while (true)
        {
            loaderUI?.UpdateProgress(asyncOpr.Progress);
            if (asyncOpr.Progress >= HeldBackProgress)
            {
                completed = true;
                loaderUI?.UpdateProgress(1);
                CompleteLoad?.Invoke();
            }
            yield return null;
            if (completed) yield break;
        }
    }
}
