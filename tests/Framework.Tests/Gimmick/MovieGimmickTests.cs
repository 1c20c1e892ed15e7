/*
 * Checks what a movie does to touch input and in what order its completion work runs. TestMovie
 * keeps its completion callbacks until Finish is called, so a test can look at the state while the
 * movie plays and again after it ends. The constructor registers the layout, and the gimmick
 * fields are filled when a test calls Start.
 */
using EG;

namespace Framework.Tests.Gimmick;

public sealed class MovieGimmickTests : IDisposable
{
    private readonly GimmickScene scene = new(g => g.View("Room", back: "Hall").View("Hall"));

    private TestMovie movie = null!;
    private ButtonGimmick play = null!, other = null!;

    public MovieGimmickTests()
    {
        scene.Layout(s =>
        {
            movie = s.Movie<TestMovie>("MV__Drawer", s.View("Room"));
            movie.journal = s.Journal;
            movie.NotePost(s.Journal, "movie post");
            play = s.Add<ButtonGimmick>("BT__Play", s.View("Room"));
            var post = play.SceneObject.AddComponent<GimmickPost>();
            post.playMovie = true;
            post.movie = movie;
            other = s.Add<ButtonGimmick>("BT__Other", s.View("Room"));
            other.SetTouchAction(() => s.Journal.Add("other"));
        });
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void While_a_paused_movie_plays_touches_are_ignored_and_at_its_end_touch_returns_and_its_post_runs(bool pause, bool hideViewUI)
    {
        scene.Start();
        // The post is created by the build, so it can be changed only after Start.
        var post = play.GetPost()!;
        post.pause = pause;
        post.hideViewUI = hideViewUI;
        scene.Journal.Clear();

        scene.Tap(play);
        // This tap probes for blocking: "other" gets into the journal only if touch is free.
        scene.Tap(other);

        Assert.Equal(pause ? ["play MV__Drawer"] : ["play MV__Drawer", "other"], scene.Notes);
        Assert.True(movie.isPlaying);
        Assert.Equal(pause, scene.TouchBlocked);
        // The move buttons vanish only when both settings are on; hideViewUI without pause leaves
        // them shown.
        Assert.Equal(!(pause && hideViewUI), scene.Game.MoveUI.shown);

        movie.Finish();
        scene.Tap(other);

        Assert.Equal("movie post", scene.Notes[^2]);
        Assert.Equal("other", scene.Notes[^1]);
        Assert.False(movie.isPlaying);
        Assert.False(scene.TouchBlocked);
        Assert.True(scene.Game.MoveUI.shown);
    }

    [Fact]
    public void The_completion_chain_runs_in_order_with_the_post_complete_action_set_when_the_play_started()
    {
        scene.Start();
        scene.Journal.Clear();

        movie.StartPlayMovie(true, true, () => scene.Journal.Add("complete touch blocked=" + scene.TouchBlocked));
        // Set while the first play is already running, so it does not belong to that play. It runs
        // at the end of the second one, which is why "after" is the last line.
        movie.SetPostCompleteMovieAction(() => scene.Journal.Add("after touch blocked=" + scene.TouchBlocked));
        movie.Finish();
        movie.StartPlayMovie(false, false, null);
        movie.Finish();

        Assert.Equal(
        [
            "play MV__Drawer", "complete touch blocked=True", "movie post",
            "play MV__Drawer", "movie post", "after touch blocked=False",
        ], scene.Notes);
    }

    [Fact]
    public void A_failing_completion_action_still_gives_touch_back_and_runs_the_post()
    {
        scene.Start();
        scene.Journal.Clear();

        // The exception must end up in the log and must not stop the steps behind it: touch comes
        // back and the movie's post runs.
        movie.StartPlayMovie(true, true, () => throw new InvalidOperationException("broken step"));
        movie.Finish();

        Assert.False(scene.TouchBlocked);
        Assert.Equal(["play MV__Drawer", "movie post"], scene.Notes);
        Assert.Contains(scene.Game.Log.Errors, e => e.Message.Contains("broken step"));
    }
}
