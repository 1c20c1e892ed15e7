/*
 * Steps a headless host frame by frame to pin down when routines resume and when they end.
 * `Script` and its nested `Inner` write the current frame number into one shared log, so a wait
 * that is a frame too long or too short changes the expected list. The second test covers the two
 * ways a routine stops early: its owner is deactivated, or it throws.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Owner : Component;

    private static IEnumerator Script(List<string> log, EngineClock clock)
    {
        log.Add($"start@{clock.FrameCount}");
        yield return null;
        log.Add($"next@{clock.FrameCount}");
        yield return Wait.Frames(3);
        log.Add($"frames@{clock.FrameCount}");
        yield return Inner(log, clock);
        yield return Wait.Seconds(0.5f);
        log.Add($"seconds@{clock.FrameCount}");
    }

    private static IEnumerator Inner(List<string> log, EngineClock clock)
    {
        yield return null;
        log.Add($"inner@{clock.FrameCount}");
    }

    [Fact]
    public void Routines_resume_once_per_frame_and_wait_for_frames_seconds_and_nested_routines()
    {
        var host = new HeadlessHost();
        var owner = host.Create("o").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Script(log, host.World.Clock));
        host.Step(40, 0.1f);
        // The first part runs inside StartRoutine, hence frame 0. Then null gives 1, three frames
        // give 4, Inner's null gives 5, and 0.5 s at 0.1 s a step gives 10. Returning from Inner
        // costs no extra frame.
        Assert.Equal(["start@0", "next@1", "frames@4", "inner@5", "seconds@10"], log);
    }

    [Fact]
    public void A_routine_ends_with_its_owner_and_an_exception_is_logged()
    {
        var host = new HeadlessHost();
        var o = host.Create("o");
        var owner = o.AddComponent<Owner>();
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("routine broke"); }
        owner.StartRoutine(Forever());
        owner.StartRoutine(Throws());
        host.Step(3);
        o.SetActive(false);
        var before = ticks;
        host.Step(3);
        Assert.Equal(before, ticks);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("routine broke"));
        // Zero covers both routines: one removed by its exception, the other by the deactivation.
        Assert.Equal(0, host.World.Routines.Count);
    }
}
