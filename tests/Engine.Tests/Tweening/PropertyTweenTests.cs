/*
 * Checks single property tweens: when they start, which start value they read, and how relative,
 * from, delayed and free tweens compute their values. A tween is built through Tweens, does
 * nothing until Play, and then moves as the fixture advances time. Most tests use linear easing,
 * so the value halfway is the mean of start and end and can be compared exactly.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PropertyTweenTests
{
    private readonly TweenFixture f = new();

    [Fact]
    public void Nothing_moves_until_play()
    {
        var box = f.Box("Box");
        var tween = Tweens.LocalMove(box.Transform, new Vector3(10, 0, 0), 1f);

        f.Seconds(1f);
        Assert.Equal(0f, TweenFixture.X(box));
        Assert.False(tween.IsPlaying);
        // A tween that was built but not played counts as active, though not as playing.
        Assert.True(tween.IsActive);

        tween.Play();
        f.Seconds(1f);
        Assert.Equal(10f, TweenFixture.X(box));
    }

    [Fact]
    public void A_relative_move_adds_its_offset_to_the_position_at_its_start()
    {
        var box = f.Box("Box", new Vector3(5, 5, 0));
        // The target is an offset here, so the end is (5 + 10, 5 + 0, 0); without SetRelative the
        // box would end at (10, 0, 0).
        Tweens.LocalMove(box.Transform, new Vector3(10, 0, 0), 1f).SetRelative().Play();

        f.Seconds(1f);

        Assert.Equal(new Vector3(15, 5, 0), box.Transform.LocalPosition);
    }

    [Fact]
    public void Rotating_from_0_to_370_degrees_turns_past_a_full_turn()
    {
        var wheel = f.Box("Wheel");
        Tweens.LocalRotate(wheel.Transform, new Vector3(0, 0, 370), 1f).SetEase(Ease.Linear).Play();

        var angles = new List<float>();
        for (var i = 0; i < 64; i++)
        {
            // Steps of 1/64 s add up to one second without rounding, so the last angle can be
            // compared exactly with 370.
            f.Host.Step(1, 1f / 64f);
            angles.Add(wheel.Transform.LocalEulerAngles.Z);
        }

        Assert.Equal(370f, angles[^1]);
        Assert.Contains(angles, z => z > 360f && z < 370f);
        // The angles already being in sorted order shows that they do not wrap back to 0 past 360.
        // The first step is 370 / 64 = 5.78125 degrees.
        Assert.Equal(angles.OrderBy(z => z), angles);
        Assert.Equal(370f / 64f, angles[0], 4);
    }

    /// <summary>
    /// The tweens are given the value 2. A plain start shows that 2, a relative start adds it to
    /// the object's own 5 and shows 7.
    /// </summary>
    public static TheoryData<string, bool, float, float> FromCases => new()
    {
        // property, relative start, value shown at the start, own value (5 for each property)
        { "move", false, 2f, 5f },
        { "move", true, 7f, 5f },
        { "rotate", false, 2f, 5f },
        { "rotate", true, 7f, 5f },
        { "scale", false, 2f, 5f },
        { "scale", true, 7f, 5f },
    };

    [Theory]
    [MemberData(nameof(FromCases))]
    public void A_from_tween_starts_at_the_given_value_and_returns_to_its_own(string property, bool relative, float start, float own)
    {
        var box = f.Box("Box");
        var t = box.Transform;
        // Reads the X part of whichever property the case tweens, so the checks below serve all
        // three.
        Func<float> read;
        PropertyTween tween;
        switch (property)
        {
            case "move":
                t.LocalPosition = new Vector3(own);
                read = () => t.LocalPosition.X;
                tween = Tweens.LocalMove(t, new Vector3(2), 1f);
                break;
            case "rotate":
                t.LocalEulerAngles = new Vector3(own);
                read = () => t.LocalEulerAngles.X;
                tween = Tweens.LocalRotate(t, new Vector3(2), 1f);
                break;
            default:
                t.LocalScale = new Vector3(own);
                read = () => t.LocalScale.X;
                tween = Tweens.Scale(t, new Vector3(2), 1f);
                break;
        }
        tween.From(relative).SetEase(Ease.Linear).Play();

        // No time has passed yet: Play itself puts the start value in place, so the object's own
        // value is not seen first.
        Assert.Equal(start, read());
        f.Seconds(0.5f);
        // Halfway the plain case shows (2 + 5) / 2 = 3.5 and the relative one (7 + 5) / 2 = 6.
        Assert.Equal((start + own) / 2f, read());
        f.Seconds(0.5f);
        Assert.Equal(own, read());
    }

    [Fact]
    public void A_fade_from_tween_starts_at_the_given_alpha()
    {
        var panel = f.Box("Panel");
        var group = panel.AddComponent<UIGroup>();
        // With From the given 0 is the start, and the group's own alpha, 1 by default, becomes the
        // end.
        Tweens.Fade(group, 0f, 1f).From().SetEase(Ease.Linear).Play();

        Assert.Equal(0f, group.Alpha);
        f.Seconds(0.5f);
        Assert.Equal(0.5f, group.Alpha);
        f.Seconds(0.5f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Start_values_are_read_when_each_step_starts_not_when_it_is_built()
    {
        var (a, b) = (f.Box("A"), f.Box("B"));
        // A moves to 10 and then to 20, and B moves to 10 in the first second and then has a from
        // step in the third. Both second steps depend on what the first ones left behind.
        var seq = Tweens.Sequence()
            .Append(Tweens.LocalMove(a.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(Tweens.LocalMove(b.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(Tweens.LocalMove(a.Transform, new Vector3(20, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(Tweens.LocalMove(b.Transform, new Vector3(5, 0, 0), 1f).From(relative: true).SetEase(Ease.Linear));
        seq.Play();

        f.Seconds(1.5f);
        // Halfway from 10 to 20. A start value read at build time would have been 0 and given 10
        // here.
        Assert.Equal(15f, TweenFixture.X(a));
        Assert.Equal(10f, TweenFixture.X(b));

        f.Seconds(0.5f);
        // At 2 s the from step begins: B's own 10 plus the offset 5 gives 15, from where it
        // returns to 10.
        Assert.Equal(15f, TweenFixture.X(b));
        f.Seconds(0.5f);
        Assert.Equal(12.5f, TweenFixture.X(b));
        f.Seconds(0.5f);
        Assert.Equal(10f, TweenFixture.X(b));
    }

    [Fact]
    public void A_delayed_tween_waits_then_reads_its_start_value()
    {
        var box = f.Box("Box");
        var tween = Tweens.LocalMove(box.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        tween.Play();
        // The delay counts towards the duration, and below towards the elapsed time too.
        Assert.Equal(1.5f, tween.Duration);

        f.Seconds(0.25f);
        // Moved during the delay, so the tween must start from 2 and not from the 0 that held when
        // Play was called.
        box.Transform.LocalPosition = new Vector3(2, 0, 0);
        f.Seconds(0.25f);
        Assert.Equal(2f, TweenFixture.X(box));
        Assert.Equal(0.5f, tween.Elapsed);

        f.Seconds(0.5f);
        // Half of the way from 2 to 10.
        Assert.Equal(6f, TweenFixture.X(box));
        f.Seconds(0.5f);
        Assert.Equal(10f, TweenFixture.X(box));
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Image_fades_keep_the_colour_and_free_tweens_drive_any_value()
    {
        var icon = f.Box("Icon");
        var image = icon.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var offset = 100f;
        Tweens.FadeImage(image, 0f, 1f).SetEase(Ease.Linear).Play();
        Tweens.To(() => offset, v => offset = v, 300f, 1f).SetEase(Ease.Linear).Play();

        f.Seconds(0.75f);

        // Alpha has gone three quarters of the way from 1 to 0, and red, green and blue are as
        // they were.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        // The free tween read its start of 100 through the getter: 100 + 0.75 * 200 = 250.
        Assert.Equal(250f, offset);
    }
}
