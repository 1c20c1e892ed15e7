using Engine;

namespace KT;

/// <summary>
/// Plays the enter transition of a scene and the exit transition that ends in the switch to another one.
/// Touch is blocked from the start of a transition until its completion chain runs. The direction of the
/// last exit survives the switch, so the next scene knows which enter transition to play.
/// </summary>
public sealed class SceneMover : Component
{
    /// <summary>True when the next scene is entered from the scene before it (forward), false when from the one after.</summary>
    public static bool enterFromBack = true;

    [NonAuthored] public Action? EnterComplete;
    [NonAuthored] public Action? ExitComplete;

    private BaseSceneMovie? sceneMovie => GetComponent<BaseSceneMovie>();

    private static SceneToucher? sceneToucher => MonoEx.GetOnlyOneComponent<SceneToucher>();

    public void SetEnterCompleteAction(Action? f) => EnterComplete = f;

    public void SetExitCompleteAction(Action? f) => ExitComplete = f;

    /// <summary>Plays the enter transition; without a scene movie nothing happens at all.</summary>
    public void Enter(Action? CompleteAction)
    {
        var movie = sceneMovie;
        if (movie == null) return;
        var toucher = sceneToucher;
        toucher?.DisableTouch();
        // Built now: an EnterComplete set later does not join this chain.
        var enterComplete = EnterComplete;
        void Chain()
        {
            CompleteAction?.Invoke();
            toucher?.EnableTouch();
            enterComplete?.Invoke();
        }
        if (enterFromBack) movie.EnterFromBackMovie(Chain);
        else movie.EnterFromNextMovie(Chain);
    }

    public void ExitToNext(string sceneName, Action? CompleteAction = null) => Exit(sceneName, true, CompleteAction);

    public void ExitToBack(string sceneName, Action? CompleteAction = null) => Exit(sceneName, false, CompleteAction);

    private void Exit(string sceneName, bool isNext, Action? CompleteAction)
    {
        enterFromBack = isNext;
        var movie = sceneMovie;
        var world = World;
        if (movie == null)
        {
            world.SceneManager.LoadScene(sceneName);
            return;
        }
        var toucher = sceneToucher;
        toucher?.DisableTouch();
        var exitComplete = ExitComplete;
        void Chain()
        {
            CompleteAction?.Invoke();
            world.SceneManager.LoadScene(sceneName);
            toucher?.EnableTouch();
            exitComplete?.Invoke();
        }
        if (isNext) movie.ExitToNextMovie(Chain);
        else movie.ExitToBackMovie(Chain);
    }

    /// <summary>Authoring check: more than one active mover in the scene.</summary>
    public bool IsDoubleComponent() => MonoEx.DoubleComponentsInScene<SceneMover>();
}
