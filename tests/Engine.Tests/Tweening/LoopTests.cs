/*
 * Checks how tweens and sequences repeat: restarting, going back and forth, or adding up, for a
 * fixed number of loops or without end. The tests play a linear one-second move of 10 units, so
 * the position shows directly which loop is running and how far it has come. Loop settings are
 * made before Play, as a running tween refuses them.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class LoopTests
{
    private readonly TweenFixture f = new();

    private static LocalMoveTween MoveBy10(SceneObject o) =>
        Tweens.LocalMove(o.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);

    /// <summary>
    /// The columns give the position at 0.5 s, at 1.25 s and at the end. A quarter into the second
    /// loop Restart shows 2.5, Yoyo is on its way back at 7.5 and Incremental has 10 + 2.5. Yoyo
    /// ends at 10 after an odd number of loops and at 0 after an even one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 5f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 5f, 7.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 7.5f, 0f)]
    [InlineData(LoopType.Incremental, 3, 5f, 12.5f, 30f)]
    public void A_tween_loops_by_its_kind(LoopType kind, int loops, float atHalf, float atOneAndAQuarter, float atEnd)
    {
        var box = f.Box("Box");
        var done = 0;
        var tween = MoveBy10(box).SetLoops(loops, kind).OnComplete(() => done++);
        tween.Play();
        Assert.Equal(loops, tween.Duration);

        f.Seconds(0.5f);
        Assert.Equal(atHalf, TweenFixture.X(box));
        f.Seconds(0.75f);
        Assert.Equal(atOneAndAQuarter, TweenFixture.X(box));
        // Brings the total time to exactly the number of loops, as 1.25 s have already passed.
        f.Seconds(loops - 1.25f);
        Assert.Equal(atEnd, TweenFixture.X(box));
        Assert.True(tween.IsComplete);
        // An extra second after the end shows that the completion callback does not run again.
        f.Seconds(1f);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// At 101.25 s Yoyo is in a backward loop, so it shows 7.5 and Complete takes it to 0.
    /// Incremental at 3.5 s stands at 35 and ends its fourth loop at 40.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 100.5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 101.25f, 7.5f, 0f)]
    [InlineData(LoopType.Incremental, 3.5f, 35f, 40f)]
    public void An_endless_tween_plays_on_until_complete_ends_its_current_loop(LoopType kind, float seconds, float before, float after)
    {
        var box = f.Box("Box");
        var done = 0;
        var tween = MoveBy10(box).SetLoops(-1, kind).OnComplete(() => done++);
        tween.Play();
        Assert.Equal(float.PositiveInfinity, tween.Duration);

        f.Seconds(seconds);
        Assert.Equal(before, TweenFixture.X(box), 4);
        Assert.True(tween.IsPlaying);

        tween.Complete();
        Assert.Equal(after, TweenFixture.X(box), 4);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// One pass takes 2 s and goes from 0 to 20. At 2.5 s Restart is at 5, Yoyo has come back to 15
    /// and Incremental is at 25. The callback closes each forward pass and is not run on Yoyo's way
    /// back, hence one call instead of two.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 5f, 20f, 2)]
    [InlineData(LoopType.Yoyo, 15f, 0f, 1)]
    [InlineData(LoopType.Incremental, 25f, 40f, 2)]
    public void A_sequence_loops_its_whole_timeline(LoopType kind, float atTwoAndAHalf, float atEnd, int callbacks)
    {
        var box = f.Box("Box");
        var calls = 0;
        var done = 0;
        var seq = Tweens.Sequence()
            .Append(MoveBy10(box).SetRelative())
            .Append(MoveBy10(box).SetRelative())
            .AppendCallback(() => calls++)
            .SetLoops(2, kind)
            .OnComplete(() => done++);
        seq.Play();
        Assert.Equal(4f, seq.Duration);

        f.Seconds(2.5f);
        Assert.Equal(atTwoAndAHalf, TweenFixture.X(box));
        f.Seconds(1.5f);
        Assert.Equal(atEnd, TweenFixture.X(box));
        Assert.Equal(callbacks, calls);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_endless_tween_inside_a_sequence_plays_one_loop()
    {
        var (a, b) = (f.Box("A"), f.Box("B"));
        var endlessBefore = MoveBy10(a).SetLoops(-1);
        var endlessAfter = MoveBy10(b);
        var seq = Tweens.Sequence().Append(endlessBefore).Join(endlessAfter);
        // Made endless after it was joined, whereas the other was endless before. Both are cut to
        // one loop, each with a log entry.
        endlessAfter.SetLoops(-1, LoopType.Yoyo);
        seq.Play();
        Assert.Equal(1f, seq.Duration);

        f.Seconds(1f);

        Assert.True(seq.IsComplete);
        Assert.Equal((10f, 10f), (TweenFixture.X(a), TweenFixture.X(b)));
        Assert.Equal(2, f.Host.Log.Count("plays one loop"));
    }

    [Fact]
    public void Loop_settings_are_fixed_once_the_tween_runs()
    {
        var box = f.Box("Box");
        // Neither value is valid: zero loops become one, and the unknown kind becomes Restart with
        // a warning.
        var tween = MoveBy10(box).SetLoops(0, (LoopType)7);
        Assert.Equal((1, LoopType.Restart), (tween.Loops, tween.LoopType));

        tween.Play();
        tween.SetLoops(3, LoopType.Yoyo).SetDelay(1f);

        Assert.Equal((1, 0f), (tween.Loops, tween.Delay));
        Assert.True(f.Host.Log.Contains("unknown loop kind 7"));
        // One refusal for the loops and one for the delay.
        Assert.Equal(2, f.Host.Log.Count("cannot change"));
    }
}
