namespace Trelvin.Tests.App;

/// <summary>Building the robot on the real room answers each part, and the last one says the robot is whole.</summary>
[Collection(nameof(AppCollection))]
public sealed class RobotBuildTests
{
    private const string Body = "Canvas/GameRoot/ItemDetail/Panel/Details/D__RobotBody/";

    [Fact]
    public void Each_part_that_goes_on_says_so_and_the_last_says_the_robot_is_whole()
    {
        using var app = RoomPlay.AtStage("Robot", "detail: RobotBody");
        var said = new List<string>();
        foreach (var (item, place) in new[] { ("RobotLeg", "AI__RobotLeg"), ("ICTip", "AI__ICTip"), ("RobotHead", "AI__RobotHead") })
        {
            RoomPlay.Walk(app, ["select: " + item]);
            app.TapOnly(Body + place).StepSeconds(0.3f);
            said.Add(app.World.FindFirst<MessageLine>()!.nowID);
            app.StepSeconds(3);
        }

        Assert.Equal(["PartFits", "PartFits", "RobotWhole"], said);
        Assert.Empty(app.Log.Errors);
    }
}
