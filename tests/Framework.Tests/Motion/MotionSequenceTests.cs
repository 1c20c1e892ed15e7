/*
 * Checks how a MotionSequence turns its list of steps into a tween: where each step lands on the
 * timeline, which value it starts from, and what happens with reduced motion, a missing target or
 * steps taken from a config asset. Most tests add steps, call GetSequence, play the result and
 * advance a HeadlessHost by frames, then compare transforms or callback times. The last two need
 * no playback and look only at the step data after ApplyConfig or SetDefaultValue.
 */
using DT;
using Engine;

namespace Framework.Tests.Motion;

public class MotionSequenceTests
{
    private static DT.Motion Step(SceneObject target, DT.Motion.MotionType type, Vector3 xyz, float duration = 1f, bool append = true) =>
        new() { target = target, motionType = type, xyz = xyz, duration = duration, isAppend = append };

    /// <summary>
    /// Allows a thousandth of a unit, because positions reached through many small time steps carry
    /// rounding error.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Append_and_join_build_the_timeline_and_an_interval_waits_delay_plus_duration()
    {
        var host = new HeadlessHost();
        var a = host.Create("a");
        var b = host.Create("b");
        var c = host.Create("c");
        var seq = new MotionSequence();
        seq.motions.Add(Step(a, DT.Motion.MotionType.Move, new(100, 0, 0)));
        seq.motions.Add(Step(b, DT.Motion.MotionType.Move, new(0, 100, 0), append: false));
        // The interval is added at the end although isAppend is false. The moves fill 0 to 1 s,
        // the wait 0.5 + 1 takes it to 2.5 s, and the scale ends at 3.5 s.
        seq.motions.Add(new DT.Motion { motionType = DT.Motion.MotionType.Interval, delay = 0.5f, duration = 1f, isAppend = false });
        seq.motions.Add(Step(c, DT.Motion.MotionType.Scale, new(2, 2, 2)));
        var tween = seq.GetSequence();
        Assert.Equal(3.5f, tween.Duration, 3);
        tween.Play();

        host.Step(60, 1f / 60);
        Near(new Vector3(100, 0, 0), a.Transform.LocalPosition);
        Near(new Vector3(0, 100, 0), b.Transform.LocalPosition);
        // Ninety more frames bring the time to 2.5 s, just where the scale begins, so its size
        // must still be one.
        host.Step(90, 1f / 60);
        Near(Vector3.One, c.Transform.LocalScale);
        // One frame more than the second needed, so rounding cannot leave the scale just short of
        // its end.
        host.Step(61, 1f / 60);
        Near(new Vector3(2, 2, 2), c.Transform.LocalScale);
    }

    [Fact]
    public void Relative_and_from_steps_are_measured_from_the_objects_own_value()
    {
        var host = new HeadlessHost();
        var o = host.Create("o");
        o.Transform.LocalPosition = new Vector3(5, 5, 0);
        var seq = new MotionSequence();
        // A step made through the constructor with an object is relative, so 10 is added to the
        // starting x of 5 and y keeps its 5.
        seq.motions.Add(new DT.Motion(o) { motionType = DT.Motion.MotionType.Move, xyz = new(10, 0, 0), duration = 1 });
        seq.GetSequence().Play();
        host.StepSeconds(1.1f);
        Near(new Vector3(15, 5, 0), o.Transform.LocalPosition);

        var from = new MotionSequence();
        // A from step runs backwards in meaning: the rotation starts at 370 and ends at the
        // object's own value, zero.
        from.motions.Add(new DT.Motion { target = o, isFrom = true, motionType = DT.Motion.MotionType.Rotate, xyz = new(0, 0, 370), duration = 1 });
        var t = from.GetSequence();
        t.Play();
        host.Step();
        // Still above 360 after one step, so the angle is kept as given and not wrapped round to
        // 10.
        Assert.True(o.Transform.LocalEulerAngles.Z > 360);
        t.Complete();
        Assert.Equal(Vector3.Zero, o.Transform.LocalEulerAngles);
    }

    // A shake brings its target back where it started; a move that does not is no shake.
    public static TheoryData<string, Vector3[], bool> Wobbles => new()
    {
        { "a shake line's three steps", [new(10, 0, 0), new(-20, 0, 0), new(10, 0, 0)], true },
        { "a hand-written wobble of two", [new(0, 8, 0), new(0, -8, 0)], true },
        { "a move there and on", [new(10, 0, 0), new(30, 0, 0)], false },
    };

    [Theory]
    [MemberData(nameof(Wobbles))]
    public void With_reduced_motion_a_shake_holds_still_for_its_time_and_other_moves_still_play(string what, Vector3[] steps, bool shake)
    {
        var host = new HeadlessHost();
        // Set before GetSequence, so the setting is already in force when the steps are turned
        // into a tween.
        host.World.Services.ReducedMotion = true;
        var o = host.Create("o");
        var calls = new List<float>();
        var seq = new MotionSequence();
        // The steps are relative, so their sum tells the cases apart: 10 - 20 + 10 and 8 - 8
        // return to zero, while 10 + 30 ends at 40.
        foreach (var by in steps) seq.motions.Add(new DT.Motion(o) { motionType = DT.Motion.MotionType.Move, xyz = by, duration = 0.2f });
        var after = new DT.Motion { motionType = DT.Motion.MotionType.Callback };
        after.callback.AddListener(() => calls.Add(host.World.Clock.Time));
        seq.motions.Add(after);
        var tween = seq.GetSequence(o);
        // The time is kept even when the movement is suppressed: three steps of 0.2 s still last
        // 0.6 s, so whatever follows is not brought forward.
        Assert.Equal(0.2f * steps.Length, tween.Duration, 3);
        tween.Play();

        var moved = 0f;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            // Keeps the largest distance seen on any frame, since a shake ends where it began and
            // its final position would look like stillness.
            moved = MathF.Max(moved, o.Transform.LocalPosition.Length());
        }
        Assert.True(shake ? moved == 0 : moved > 0, $"{what}: moved {moved}");
        // The callback must run exactly once, after the full time: for three steps between 0.58
        // and 0.65 s.
        Assert.InRange(Assert.Single(calls), 0.2f * steps.Length - 0.02f, 0.2f * steps.Length + 0.05f);
    }

    [Fact]
    public void A_fade_step_gives_its_target_a_group_and_callbacks_run_at_their_place()
    {
        var host = new HeadlessHost();
        var o = host.Create("o");
        var calls = new List<float>();
        var seq = new MotionSequence();
        seq.motions.Add(new DT.Motion { target = o, motionType = DT.Motion.MotionType.Fade, zeroOne = 0, duration = 1 });
        // The callback is marked as not appended, yet it must run when the fade ends at about 1 s
        // and not together with its start.
        var cb = new DT.Motion { motionType = DT.Motion.MotionType.Callback, isAppend = false };
        cb.callback.AddListener(() => calls.Add(host.World.Clock.Time));
        seq.motions.Add(cb);
        seq.GetSequence().Play();
        // Checked before any frame is stepped: building and playing the sequence is enough to give
        // the object its group.
        Assert.NotNull(o.GetComponent<UIGroup>());
        host.StepSeconds(1.2f);
        Assert.Equal(0f, o.GetComponent<UIGroup>()!.Alpha);
        Assert.Single(calls);
        Assert.InRange(calls[0], 0.99f, 1.05f);
    }

    [Fact]
    public void A_step_without_a_target_is_skipped_with_one_line_naming_the_owner()
    {
        var host = new HeadlessHost();
        var owner = host.Create("Window");
        var seq = new MotionSequence();
        seq.motions.Add(new DT.Motion { motionType = DT.Motion.MotionType.Scale, xyz = Vector3.One, duration = 1 });
        // The owner is passed only to be named in the log; the step without a target adds no time,
        // hence the zero duration.
        var t = seq.GetSequence(owner);
        Assert.Equal(0f, t.Duration);
        Assert.Equal(1, host.Log.Count("Window"));
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 3)]
    public void A_target_sequence_takes_its_step_count_and_data_from_the_asset(int own, int asset)
    {
        var host = new HeadlessHost();
        var targets = Enumerable.Range(0, own).Select(i => host.Create($"t{i}")).ToArray();
        var config = new MotionSequenceConfig();
        // The index goes into x, so each step can later be matched to its place in the asset.
        for (var i = 0; i < asset; i++)
            config.motionSeq.motions.Add(new DT.Motion { motionType = DT.Motion.MotionType.Move, xyz = new(i, 0, 0), duration = 0.5f, easing = 6 });
        var holder = new MotionSequenceTarget("Show") { motionSeqConfig = config };
        // The duration of 9 is there to be overwritten; if it survived, the asset's 0.5 would not
        // have been applied.
        foreach (var t in targets) holder.motionSeq.motions.Add(new DT.Motion { target = t, duration = 9 });

        // Targets stay by position while count and data come from the asset: with 5 own steps and
        // 3 in the asset the last two go, with 2 own steps a third is added without a target.
        holder.ApplyConfig();
        var steps = holder.motionSeq.motions;
        Assert.Equal(asset, steps.Count);
        for (var i = 0; i < asset; i++)
        {
            Assert.Equal(i < own ? targets[i] : null, steps[i].target);
            Assert.Equal(new Vector3(i, 0, 0), steps[i].xyz);
            Assert.Equal(0.5f, steps[i].duration);
            Assert.Equal(6, steps[i].easing);
        }
    }

    [Fact]
    public void Authoring_defaults_apply_once_and_code_made_steps_start_relative()
    {
        var made = new DT.Motion(null);
        Assert.True(made.isRelative);
        Assert.True(made.configMode);
        made.isFrom = true;
        // The first call clears both isRelative and isFrom, although isFrom was set just before.
        made.SetDefaultValue();
        Assert.False(made.isRelative);
        Assert.False(made.isFrom);
        made.isRelative = true;
        // The second call must leave isRelative alone, so a value chosen after the defaults were
        // applied is not lost.
        made.SetDefaultValue();
        Assert.True(made.isRelative);
    }
}
