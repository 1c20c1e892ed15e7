/*
 * Checks how the world's tween manager copes with disturbances during a tick: throwing callbacks
 * and setters, destroyed targets, tweens started or killed by other tweens, and a scene change.
 * Each test plays tweens against the fixture's host, steps it in quarter seconds, then reads
 * positions, the log and ActiveCount. A failure or kill must stay confined to the tween concerned
 * while the others keep their timing.
 */
using Engine;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenManagerTests
{
    private readonly TweenFixture f = new();

    private static LocalMoveTween MoveX(SceneObject o, float x, float seconds = 1f) =>
        Tweens.LocalMove(o.Transform, new Vector3(x, 0, 0), seconds).SetEase(Ease.Linear);

    [Fact]
    public void A_throwing_callback_is_logged_with_the_target_path_and_everything_else_goes_on()
    {
        var (a, b) = (f.Box("A"), f.Box("B"));
        var ran = new List<string>();
        // The first move ends at 0.5 s, both callbacks fall there, and the second move ends at 1
        // s. One second of stepping thus covers both throws and shows the steps behind the first
        // throw still running.
        var seq = Tweens.Sequence()
            .Append(MoveX(a, 10, 0.5f))
            .AppendCallback(() => throw new InvalidOperationException("broken step"))
            .AppendCallback(() => ran.Add("next step"))
            .Append(MoveX(a, 20, 0.5f))
            .OnComplete(() => throw new InvalidOperationException("broken completion"));
        var other = MoveX(b, 10).OnComplete(() => ran.Add("other completion"));
        seq.Play();
        other.Play();

        f.Seconds(1f);

        Assert.Equal(["next step", "other completion"], ran);
        Assert.Equal((20f, 10f), (TweenFixture.X(a), TweenFixture.X(b)));
        var errors = f.Host.Log.Errors.Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        // Both messages name Root/A, the object the sequence moves, although the callbacks
        // themselves have no target.
        Assert.All(errors, m => Assert.StartsWith("tween callback failed at Root/A", m));
        Assert.Contains(errors, m => m.Contains("broken step"));
        Assert.Contains(errors, m => m.Contains("broken completion"));
    }

    [Fact]
    public void A_throwing_setter_stops_only_its_own_tween()
    {
        var box = f.Box("Box");
        var calls = 0;
        // The setter throws on its second call. The count staying at 2 after four steps shows the
        // tween was dropped, while the move on the same box still reaches 10.
        var free = Tweens.To(() => 0f, _ => { if (++calls == 2) throw new InvalidOperationException("bad setter"); }, 1f, 1f, box);
        var move = MoveX(box, 10);
        free.Play();
        move.Play();

        f.Seconds(1f);

        Assert.False(free.IsActive);
        Assert.Equal(2, calls);
        Assert.Equal(10f, TweenFixture.X(box));
        Assert.True(f.Host.Log.Contains("tween setter failed at Root/Box"));
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_quietly_and_a_sequence_plays_on()
    {
        var (doomed, keeper, later) = (f.Box("Doomed"), f.Box("Keeper"), f.Box("Later"));
        var lone = MoveX(doomed, 10);
        var loneDone = 0;
        lone.OnComplete(() => loneDone++).Play();
        var group = later.AddComponent<UIGroup>();
        var seqDone = 0;
        var seq = Tweens.Sequence()
            .Append(MoveX(doomed, 10))
            .Join(MoveX(keeper, 10))
            .Append(Tweens.Fade(group, 0f, 1f))
            .OnComplete(() => seqDone++);
        seq.Play();
        f.Seconds(0.5f);

        // At 0.5 s the first move is halfway and the fade, due at 1 s, has not begun. This covers
        // a target lost in mid-move and one lost before its step starts; the sequence must still
        // complete once.
        doomed.Destroy();
        later.Destroy();
        f.Seconds(2f);

        Assert.False(lone.IsActive);
        Assert.Equal(0, loneDone);
        Assert.Equal(10f, TweenFixture.X(keeper));
        Assert.Equal(1, seqDone);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void A_tween_played_from_a_callback_during_the_tick_starts_advancing_next_frame()
    {
        var (a, b) = (f.Box("A"), f.Box("B"));
        var second = MoveX(b, 10);
        // The first move ends in the very first step and its completion plays the second. That
        // step must not count for the newcomer: its Elapsed is 0 after it, and 0.25, at position
        // 2.5, after the next.
        MoveX(a, 10, 0.25f).OnComplete(second.Play).Play();

        f.Seconds(0.25f);
        Assert.True(second.IsPlaying);
        Assert.Equal(0f, second.Elapsed);

        f.Seconds(0.25f);
        Assert.Equal(0.25f, second.Elapsed);
        Assert.Equal(2.5f, TweenFixture.X(b));
    }

    [Fact]
    public void Tweens_killed_from_a_callback_during_the_tick_do_not_advance()
    {
        var b = f.Box("B");
        var victim = MoveX(b, 10);
        var killer = Tweens.Sequence().AppendInterval(0.25f).AppendCallback(() => victim.Kill());
        // The killer is played before the victim, and its callback fires in the first tick. Had
        // the victim still advanced in that tick, B would stand at 2.5 instead of 0.
        killer.Play();
        victim.Play();

        f.Seconds(1f);

        Assert.Equal(0f, TweenFixture.X(b));
        Assert.Equal(0, f.Host.World.Tweens.ActiveCount);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void Leaving_the_scene_kills_every_tween_without_completing_it()
    {
        var box = f.Box("Box");
        var done = 0;
        var tween = MoveX(box, 10).OnComplete(() => done++);
        tween.Play();
        f.Seconds(0.5f);

        // The tween is halfway when the scene changes; it must leave the active list without
        // running its completion.
        f.Host.NewScene("Next");
        f.Seconds(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, done);
        Assert.Equal(0, f.Host.World.Tweens.ActiveCount);
    }
}
