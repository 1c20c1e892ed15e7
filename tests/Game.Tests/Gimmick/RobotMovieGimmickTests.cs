/*
 * Checks that starting and stopping the robot's walk sets and clears one animator parameter and
 * logs nothing.
 */
using Engine;
using Trelvin;

namespace Game.Tests.Gimmick;

public sealed class RobotMovieGimmickTests
{
    [Fact]
    public void Walking_is_switched_through_the_animator_s_parameter()
    {
        var host = new HeadlessHost();
        var robot = host.Create("EX__Robot");
        var animator = robot.AddComponent<AnimationController>();
        animator.parameters.Add(new AnimatorParameter { name = RobotMovieGimmick.WalkingParameter });
        var g = robot.AddComponent<RobotMovieGimmick>();
        g.robotAnimator = animator;
        host.Step();

        g.PlayWalking();
        // The name is written out here although the parameter was added through the constant, so
        // changing the constant's value fails the test.
        Assert.True(animator.GetBool("isWalking"));
        g.StopWalking();
        Assert.False(animator.GetBool("isWalking"));
        Assert.Empty(host.Log.Entries);
    }
}
