/*
 * Checks where a Sequence puts its steps in time and in which order they take effect. Append
 * places a step after everything so far, Join starts one together with the step added before it,
 * and Insert uses a given time. The tests build a sequence from linear moves, intervals and
 * callbacks, compare its duration, then advance the time and read positions. A step belongs to one
 * sequence, which plays it; the last test covers the items that are refused.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTimelineTests
{
    private readonly TweenFixture f = new();

    /// <summary>
    /// Moves to an absolute X, so a second move of the same object covers just the rest of the way.
    /// </summary>
    private static LocalMoveTween MoveX(SceneObject o, float x, float seconds = 1f) =>
        Tweens.LocalMove(o.Transform, new Vector3(x, 0, 0), seconds).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_append_runs_the_first_two_together_and_the_third_after()
    {
        var (a, b, c) = (f.Box("A"), f.Box("B"), f.Box("C"));
        var seq = Tweens.Sequence().Append(MoveX(a, 10)).Join(MoveX(b, 10)).Append(MoveX(c, 10));
        seq.Play();
        Assert.Equal(2f, seq.Duration);

        f.Seconds(0.5f);
        // A and B share the first second, while C waits for the second one.
        Assert.Equal((5f, 5f, 0f), (TweenFixture.X(a), TweenFixture.X(b), TweenFixture.X(c)));

        f.Seconds(1f);
        Assert.Equal((10f, 10f, 5f), (TweenFixture.X(a), TweenFixture.X(b), TweenFixture.X(c)));
        Assert.True(seq.IsPlaying);

        f.Seconds(0.5f);
        Assert.Equal(10f, TweenFixture.X(c));
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_sequence_of_callbacks_only_runs_them_on_its_first_step_and_completes()
    {
        var ran = new List<string>();
        var seq = Tweens.Sequence().AppendCallback(() => ran.Add("first")).AppendCallback(() => ran.Add("second"));
        var completed = false;
        seq.OnComplete(() => completed = true);
        seq.Play();

        // All the callbacks lie at time zero, so a single frame is enough to run them in order and
        // to complete the sequence.
        f.Seconds(TweenFixture.Dt);

        Assert.Equal(["first", "second"], ran);
        Assert.True(completed);
    }

    [Fact]
    public void An_interval_of_delay_plus_duration_holds_the_next_step_back()
    {
        var box = f.Box("Box");
        // The interval fills the time up to 1.5 s, so the move runs from 1.5 s to 2.5 s and is
        // halfway at 2 s.
        var seq = Tweens.Sequence().AppendInterval(0.5f + 1f).Append(MoveX(box, 10));
        seq.Play();
        Assert.Equal(2.5f, seq.Duration);

        f.Seconds(1.5f);
        Assert.Equal(0f, TweenFixture.X(box));
        f.Seconds(0.5f);
        Assert.Equal(5f, TweenFixture.X(box));
    }

    [Fact]
    public void A_step_joined_to_an_interval_starts_with_the_interval()
    {
        var box = f.Box("Box");
        // The interval covers second 1 to 2, and the joined move starts with it at 1 s, not after
        // it. It goes from 10 to 20, so at 1.5 s the box is at 15.
        var seq = Tweens.Sequence().Append(MoveX(box, 10)).AppendInterval(1f).Join(MoveX(box, 20));
        seq.Play();
        Assert.Equal(2f, seq.Duration);

        f.Seconds(1.5f);

        Assert.Equal(15f, TweenFixture.X(box));
    }

    [Fact]
    public void A_delay_shifts_a_step_later_within_its_slot()
    {
        var (a, b, c) = (f.Box("A"), f.Box("B"), f.Box("C"));
        var seq = Tweens.Sequence()
            .Append(MoveX(a, 10))
            .Join(MoveX(b, 10).SetDelay(0.5f))
            .Append(MoveX(c, 10));
        seq.Play();
        // B waits half a second and ends at 1.5 s, which makes the first slot longer. C is
        // appended after that and ends at 2.5 s.
        Assert.Equal(2.5f, seq.Duration);

        f.Seconds(1f);
        Assert.Equal((10f, 5f, 0f), (TweenFixture.X(a), TweenFixture.X(b), TweenFixture.X(c)));
        f.Seconds(1f);
        Assert.Equal((10f, 5f), (TweenFixture.X(b), TweenFixture.X(c)));
    }

    [Fact]
    public void Callbacks_run_in_the_frame_that_reaches_them_in_order_with_the_steps()
    {
        var (a, c) = (f.Box("A"), f.Box("C"));
        var seen = new List<(string Which, float A, float C)>();
        // The callbacks note the positions at the moment they run, which shows their order
        // relative to the moves and not just to each other.
        var seq = Tweens.Sequence()
            .Append(MoveX(a, 10))
            .AppendCallback(() => seen.Add(("appended", TweenFixture.X(a), TweenFixture.X(c))))
            .Append(MoveX(c, 10))
            .InsertCallback(0.6f, () => seen.Add(("inserted", TweenFixture.X(a), TweenFixture.X(c))));
        seq.Play();

        f.Seconds(0.5f);
        Assert.Empty(seen);
        f.Seconds(0.25f);
        // The callback set at 0.6 s sees 7.5, not 6: it runs in the frame that reaches 0.75 s,
        // after A was moved for that frame.
        Assert.Equal([("inserted", 7.5f, 0f)], seen);
        f.Seconds(0.5f);
        // The appended callback sees A at its end and C still at 0, so it runs between the two
        // moves.
        Assert.Equal([("inserted", 7.5f, 0f), ("appended", 10f, 0f)], seen);
        f.Seconds(1f);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Insert_places_a_tween_at_a_time_and_join_then_follows_it()
    {
        var (a, b) = (f.Box("A"), f.Box("B"));
        // Both moves start at 1 s. A quarter second later the one-second move has done 2.5 and the
        // half-second move 5; the longer one sets the duration of 2 s.
        var seq = Tweens.Sequence().Insert(1f, MoveX(a, 10)).Join(MoveX(b, 10, 0.5f));
        seq.Play();
        Assert.Equal(2f, seq.Duration);

        f.Seconds(1.25f);

        Assert.Equal((2.5f, 5f), (TweenFixture.X(a), TweenFixture.X(b)));
    }

    [Fact]
    public void Steps_of_one_property_at_the_same_moment_take_effect_in_the_order_added()
    {
        // Pop-in: jump to 1.2 at once, then shrink to 1; play shows the jump before any frame runs.
        var unit = f.Box("Unit");
        // Both steps start at time zero. The first has no length and sets 1.2 at once; the second
        // must start after it to read 1.2 as its start value. In the opposite order the shrink
        // would begin from the unit's own scale.
        var seq = Tweens.Sequence()
            .Append(Tweens.Scale(unit.Transform, 1.2f, 0f))
            .Join(Tweens.Scale(unit.Transform, 1f, 0.5f).SetEase(Ease.Linear));

        seq.Play();
        Assert.Equal(1.2f, unit.Transform.LocalScale.X, 5);

        f.Seconds(0.25f);
        // Halfway from 1.2 to 1.
        Assert.Equal(1.1f, unit.Transform.LocalScale.X, 5);
        f.Seconds(0.25f);
        Assert.Equal(Vector3.One, unit.Transform.LocalScale);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_is_driven_by_it()
    {
        var (a, b) = (f.Box("A"), f.Box("B"));
        var inner = Tweens.Sequence().Append(MoveX(a, 10)).Append(MoveX(b, 10));
        var outer = Tweens.Sequence().AppendInterval(1f).Append(inner);
        // The inner sequence is not played by the test; the outer one starts it after the
        // interval, so it covers second 1 to 3.
        outer.Play();
        Assert.Equal(3f, outer.Duration);

        f.Seconds(2.5f);

        // At 2.5 s the inner sequence is 1.5 s in: A has arrived and B is halfway.
        Assert.Equal((10f, 5f), (TweenFixture.X(a), TweenFixture.X(b)));
        Assert.True(inner.IsPlaying);
        f.Seconds(0.5f);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void Items_that_cannot_join_a_sequence_are_refused_with_a_warning()
    {
        var box = f.Box("Box");
        var playing = MoveX(box, 10);
        playing.Play();
        var nested = MoveX(box, 5);
        // Gives the tween an owner, so adding it to another sequence later is refused.
        Tweens.Sequence().Append(nested);
        var started = Tweens.Sequence().Append(MoveX(box, 1));
        started.Play();

        var seq = Tweens.Sequence().Append(playing).Append(nested);
        // A sequence cannot contain itself.
        seq.Append(seq);
        started.Append(MoveX(box, 2));

        // Refused items leave the sequences as they were: the new one stays empty and the running
        // one keeps its single step.
        Assert.Equal(0, seq.ItemCount);
        Assert.Equal(1, started.ItemCount);
        // One warning each for the playing tween, the tween owned elsewhere, the sequence added to
        // itself and the step added after Play.
        Assert.Equal(4, f.Host.Log.Count("cannot"));
    }
}
