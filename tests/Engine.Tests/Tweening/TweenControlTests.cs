/*
 * Drives single tweens and sequences through play, pause, complete and kill, and checks where the
 * targets end up and how often the callbacks ran. A test builds linear moves on boxes from the
 * fixture, plays them, steps the host in quarter seconds, gives an order, then reads positions and
 * flags. With linear easing and one-second moves to 10, a position is ten times the seconds
 * elapsed, so expected values can be worked out by hand. Creating a tween does not start it; time
 * counts only after Play.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenControlTests
{
    private readonly TweenFixture f = new();

    private static LocalMoveTween MoveX(SceneObject o, float x) =>
        Tweens.LocalMove(o.Transform, new Vector3(x, 0, 0), 1f).SetEase(Ease.Linear);

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_the_completion_callback_once()
    {
        var (a, b, c) = (f.Box("A"), f.Box("B"), f.Box("C"));
        var done = 0;
        // Join puts B alongside A from 0 to 1 s and Append puts C after them, so at 0.5 s A and B
        // stand at 5 and C has not begun. Complete must carry all three to 10.
        var seq = Tweens.Sequence().Append(MoveX(a, 10)).Join(MoveX(b, 10)).Append(MoveX(c, 10)).OnComplete(() => done++);
        seq.Play();
        f.Seconds(0.5f);

        seq.Complete();
        seq.Complete();
        // Both repeated orders reach a sequence that has already ended, so the completion count
        // has to stay at 1.
        seq.Kill(complete: true);
        f.Seconds(2f);

        Assert.Equal((10f, 10f, 10f), (TweenFixture.X(a), TweenFixture.X(b), TweenFixture.X(c)));
        Assert.Equal(1, done);
        Assert.True(seq.IsComplete);
        Assert.False(seq.IsActive);
        Assert.Equal(0, f.Host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_that_ends_by_itself_completes_once()
    {
        var box = f.Box("Box");
        var done = 0;
        var seq = Tweens.Sequence().Append(MoveX(box, 10)).OnComplete(() => done++);
        seq.Play();

        f.Seconds(3f);
        seq.Complete();

        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Complete_skips_callback_steps_not_reached_unless_asked(bool withCallbacks, int lateCalls)
    {
        var box = f.Box("Box");
        var (early, late, done) = (0, 0, 0);
        var seq = Tweens.Sequence()
            .InsertCallback(0.25f, () => early++)
            .Append(MoveX(box, 10))
            .AppendCallback(() => late++)
            .OnComplete(() => done++);
        seq.Play();
        // At 0.5 s the callback at 0.25 s has run and the one after the move, at 1 s, has not.
        // Only that later one depends on the argument.
        f.Seconds(0.5f);

        seq.Complete(withCallbacks);

        Assert.Equal((1, lateCalls, 1), (early, late, done));
        Assert.Equal(10f, TweenFixture.X(box));
    }

    [Fact]
    public void Complete_before_play_plays_everything_at_once()
    {
        var box = f.Box("Box");
        var done = 0;
        var tween = MoveX(box, 10).SetDelay(1f).OnComplete(() => done++);

        // The tween was never played and still has a one-second delay ahead; Complete skips both
        // and needs no host step.
        tween.Complete();

        Assert.Equal((10f, 1), (TweenFixture.X(box), done));
    }

    [Fact]
    public void Kill_stops_where_the_tween_is_without_completing()
    {
        var box = f.Box("Box");
        var done = 0;
        var tween = MoveX(box, 10).OnComplete(() => done++);
        tween.Play();
        f.Seconds(0.5f);

        tween.Kill();
        // After Kill at 0.5 s the box rests at 5. Neither order may revive the tween, or the extra
        // second would carry the box on to 10.
        tween.Complete();
        tween.Play();
        f.Seconds(1f);

        Assert.Equal((5f, 0), (TweenFixture.X(box), done));
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        var box = f.Box("Box");
        var tween = MoveX(box, 10);
        tween.Play();
        f.Seconds(0.25f);

        tween.Pause();
        f.Seconds(1f);
        Assert.Equal((2.5f, 0.25f), (TweenFixture.X(box), tween.Elapsed));
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        f.Seconds(0.5f);
        Assert.Equal(7.5f, TweenFixture.X(box));
    }

    [Fact]
    public void A_callback_step_may_complete_or_kill_its_own_sequence()
    {
        var (a, b) = (f.Box("A"), f.Box("B"));
        var (done, killedDone, after) = (0, 0, 0);
        // Declared before it is assigned because the callback captures the variable; it is filled
        // by the time Play lets the callback run.
        Sequence? completing = null;
        completing = Tweens.Sequence()
            .Append(MoveX(a, 10))
            .AppendCallback(() => completing!.Complete())
            .Append(MoveX(a, 20))
            .OnComplete(() => done++);
        Sequence? killing = null;
        killing = Tweens.Sequence()
            .Append(MoveX(b, 10))
            .AppendCallback(() => killing!.Kill())
            .AppendCallback(() => after++)
            .OnComplete(() => killedDone++);
        completing.Play();
        killing.Play();

        // Both callbacks fall at 1 s. Without the jump, A would be only a quarter of the way from
        // 10 to 20, at 12.5, so reading 20 proves that Complete worked from inside the step.
        f.Seconds(1.25f);

        Assert.Equal((20f, 1), (TweenFixture.X(a), done));
        Assert.Equal((10f, 0, 0), (TweenFixture.X(b), after, killedDone));
        Assert.False(killing.IsActive);
    }

    [Fact]
    public void Tweens_inside_a_sequence_take_no_orders_of_their_own()
    {
        var box = f.Box("Box");
        var inner = MoveX(box, 10);
        var seq = Tweens.Sequence().Append(inner);

        // Orders given to a tween owned by a sequence are logged and ignored; the box moves only
        // once the sequence is played.
        inner.Play();
        inner.Complete();
        f.Seconds(0.5f);
        Assert.Equal(0f, TweenFixture.X(box));
        Assert.True(f.Host.Log.Contains("played by its sequence"));

        seq.Play();
        f.Seconds(0.5f);
        Assert.Equal(5f, TweenFixture.X(box));
        Assert.True(inner.IsPlaying);
    }
}
