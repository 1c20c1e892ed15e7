using Engine;
using KT;

namespace EG;

/// <summary>
/// A short authored animation in the scene. While it plays the game's touches can be blocked; when it ends
/// touch is given back and the movie's own post runs. Subclasses decide what plays.
/// </summary>
public abstract class BaseMovieGimmick : BaseGimmick
{
    /// <summary>Whether the current play blocks touch; each start replaces it, and every completion reads the latest.</summary>
    [NonAuthored] public bool usePause = true;
    [NonAuthored] public bool isPlaying;
    [NonAuthored] public Action? PostCompleteMovie;

    private static GameToucher? toucher => MonoEx.GetOnlyOneComponent<GameToucher>();

    public override PrefixType GetPrefixType() => PrefixType.MV__;

    public override void DoInit() { }

    public override void Sync() { }

    /// <summary>Plays the animation and invokes <paramref name="CompleteAction"/> exactly once when it ends.</summary>
    public abstract void PlayMovie(Action CompleteAction);

    /// <summary>
    /// Starts a play, also during another one. When it ends: <paramref name="CompleteAction"/>, then touch
    /// back and the post, then the post-complete action that was set when this play started. Each link is
    /// guarded, so a failing one never leaves the game without touch.
    /// </summary>
    public void StartPlayMovie(bool usePause, bool hideViewUI, Action? CompleteAction)
    {
        isPlaying = true;
        this.usePause = usePause;
        if (usePause) toucher?.DisableTouch(hideViewUI);
        var post = PostCompleteMovie;
        PlayMovie(() =>
        {
            if (CompleteAction != null) Guard(CompleteAction, "movie completion");
            Guard(CompleteMovie, "CompleteMovie");
            if (post != null) Guard(post, "PostCompleteMovie");
        });
    }

    public void SetPostCompleteMovieAction(Action? action) => PostCompleteMovie = action;

    private void CompleteMovie()
    {
        if (usePause) toucher?.EnableTouch();
        RunPost();
        isPlaying = false;
    }

    private void Guard(Action action, string what)
    {
        if (SceneObject.World is { } world) world.Guard(action, what, SceneObject);
        else action();
    }
}
