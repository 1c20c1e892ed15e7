/*
 * Checks that motion presenters end one animation properly before another takes over. Each test
 * builds a small object tree on its own headless host, gives a presenter its motions through Scale
 * or Fade, and steps time by hand. Most stop partway through a motion, start the next one, and
 * then look at callback order and at the values the first motion left behind.
 */
using DT;
using Engine;
using KT;
using Trelvin;

namespace Game.Tests.Motion;

public class PresenterTests
{
    /// <summary>
    /// Builds a one-motion sequence that scales X and Y to the given value and keeps Z at 1.
    /// </summary>
    private static MotionSequenceEdit Scale(SceneObject target, float to, float duration = 0.5f)
    {
        var edit = new MotionSequenceEdit("m");
        edit.motionSeq.motions.Add(new DT.Motion { target = target, motionType = DT.Motion.MotionType.Scale, xyz = new Vector3(to, to, 1), duration = duration });
        return edit;
    }

    /// <summary>
    /// Leaves the motion without a target; the test passes the window in through SetTargetsToNull
    /// before playing it.
    /// </summary>
    private static MotionSequenceTarget Fade(float to)
    {
        var t = new MotionSequenceTarget("m");
        t.motionSeq.motions.Add(new DT.Motion { motionType = DT.Motion.MotionType.Fade, zeroOne = to, duration = 0.5f });
        return t;
    }

    [Fact]
    public void Hiding_during_a_show_completes_the_show_first_and_deactivates_at_the_end_of_the_hide()
    {
        var host = new HeadlessHost();
        var window = host.Create("Window");
        window.SetActive(false);
        var movie = host.Create("Presenter").AddComponent<DTVisibleMovie>();
        movie.showMotionTarget = Fade(1);
        movie.hideMotionTarget = Fade(0);
        movie.showMotionTarget.SetTargetsToNull(window);
        movie.hideMotionTarget.SetTargetsToNull(window);
        var log = new List<string>();

        movie.Show(window, () => log.Add("shown"));
        Assert.True(window.ActiveSelf);
        host.Step(5);
        // Only five frames of the 0.5 s show have run, so its callback has to fire inside this
        // call, before the hide begins.
        movie.Hide(window, () => log.Add("hidden"));
        Assert.Equal(["shown"], log);
        host.StepSeconds(0.3f);
        // At 0.3 s of the 0.5 s hide the window must still be active, or the fade would be cut
        // off; the next 0.3 s passes the end.
        Assert.True(window.ActiveSelf);
        host.StepSeconds(0.3f);
        Assert.Equal(["shown", "hidden"], log);
        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public void A_finger_sliding_off_a_pressed_button_releases_it_once()
    {
        var host = new HeadlessHost();
        var button = host.Create("Button");
        var movie = button.AddComponent<DTButtonMovie>();
        movie.pushMotionTarget = new MotionSequenceTarget("Push Motion");
        movie.pushMotionTarget.motionSeq = Scale(button, 0.9f, 0.1f).motionSeq;
        movie.releaseMotionTarget = new MotionSequenceTarget("Release Motion");
        movie.releaseMotionTarget.motionSeq = Scale(button, 1f, 0.1f).motionSeq;

        movie.PlayPushMovie();
        host.StepSeconds(0.2f);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
        movie.PlayRollOutMovie();
        Assert.False(movie.onPush);
        host.StepSeconds(0.2f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        // Keeps the sequence of the first release. The button is no longer pushed, so a second
        // roll-out must leave this same object in place instead of starting another release.
        var released = movie.seq;
        movie.PlayRollOutMovie();
        Assert.Same(released, movie.seq);
    }

    [Fact]
    public void A_default_show_jumps_to_the_end_look_at_once()
    {
        var host = new HeadlessHost();
        var member = host.Create("Member");
        var ui = member.AddComponent<DTSwapperUI>();
        ui.showMovie = Scale(member, 2f);
        ui.DefaultShow(member);
        Assert.Equal(2f, member.Transform.LocalScale.X, 3);
        // No sequence remains because the end look is set without playing; the scale is already 2
        // with no time stepped.
        Assert.Null(ui.seq);
    }

    [Fact]
    public void An_exit_during_the_enter_transition_delivers_the_enter_completion_first()
    {
        var host = new HeadlessHost();
        var root = host.Create("SceneRoot");
        var movie = host.Create("SceneMover").AddComponent<DTSceneMovie>();
        movie.enterFromBack = Scale(root, 1.2f, 1f);
        movie.exitToNext = Scale(root, 0.5f, 1f);
        var log = new List<string>();
        movie.EnterFromBackMovie(() => log.Add("entered"));
        host.Step(3);
        movie.ExitToNextMovie(() => log.Add("exited"));
        Assert.Equal(["entered"], log);
        // The enter motion was three frames into its 1 s, yet the root already stands at the full
        // 1.2, so the exit starts from the finished pose.
        Assert.Equal(1.2f, root.Transform.LocalScale.X, 3);
        host.StepSeconds(1.1f);
        Assert.Equal(["entered", "exited"], log);
    }

    /// <summary>Value n sits at −step × n (numbers anticlockwise on the wheel) or +step × n (numbers clockwise).</summary>
    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void The_rotation_pager_brings_the_value_to_the_top_and_finishes_each_turn_before_the_next(bool clockwise, float sign)
    {
        var host = new HeadlessHost();
        var dial = host.Create("Dial");
        var wheel = host.Create("Wheel", dial);
        var ui = dial.AddComponent<DTRotationPagerUI>();
        ui.rotateObject = wheel;
        ui.clockwiseNumbers = clockwise;
        // Ten values share the circle, so one value is 360 / 10 = 36 degrees.
        dial.GetComponent<Pager>()!.amount = 10;

        ui.ShowDefaultPage(3);
        // Value 3 sits at 3 × 36 = 108 degrees, negative when the numbers run anticlockwise.
        Assert.Equal(sign * 108f, wheel.Transform.LocalEulerAngles.Z, 3);
        ui.PageNext(4, 1);
        host.Step();
        // The turn to 4 is one frame old here. It must land on 144 first, so that one more step of
        // 36 ends on 180 and not short of it.
        ui.PageNext(5, 1);
        host.StepSeconds(0.3f);
        Assert.Equal(sign * 180f, wheel.Transform.LocalEulerAngles.Z, 3);
        ui.PageBack(4, 1);
        host.StepSeconds(0.3f);
        Assert.Equal(sign * 144f, wheel.Transform.LocalEulerAngles.Z, 3);
    }
}
