
namespace Trelvin.Tests.App;

/// <summary>The room's code locks answer a wrong full entry: a line at the last key, and a new try where the lock clears.</summary>
[Collection(nameof(AppCollection))]
public sealed class WrongEntryTests
{
    /// <summary>The stage, the walkthrough steps to the lock, the keys of a wrong entry, its input flag, the input after it and the line.</summary>
    public static TheoryData<string, string[], string[], string, string, string> Locks => new()
    {
        {
            "SketchBook", ["tap: Desk/V__DeskTop/VM__Drawers"],
            [.. Enumerable.Repeat("Desk/V__Drawers/FA_H__UnlockDrawerL/QI__Drawers_D", 9)], "InputDrawers", "XXXXXXXXX", "WrongCode"
        },
        {
            "LightsOut", ["tap: Window/V__Window/VM__Planter"],
            // The planter has no readout: it keeps the presses and judges the last six.
            [.. Enumerable.Repeat("Window/V__Planter/QI__PlanterSwitch_1", 6)], "InputPlanterSwitch", "111111", "WrongCode"
        },
        {
            // The switches stay on until the reset lever puts them down.
            "Power", ["move: left", "tap: Door/V__Door/FA_H__UnlockSwitchBox/VM__Breaker", "select: Key3", "tap: Door/V__Breaker/FA_H__UnlockSwitchBox/BT__Panel"],
            [.. Enumerable.Range(1, 7).Select(n => $"Door/V__Breaker/UL__SwitchBox/QI__SwitchBox_{n}")], "InputSwitchBox", "1234567", "BreakerSnaps"
        },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_wrong_full_entry_is_answered(string stage, string[] steps, string[] keys, string input, string after, string line)
    {
        using var app = RoomPlay.AtStage(stage, [.. steps, .. keys.SkipLast(1).Select(k => "tap: " + k)]);
        var said = app.World.FindFirst<MessageLine>()!;
        Assert.Equal("", said.nowID);

        app.TapOnly(RoomPlay.Views + keys[^1]).StepSeconds(0.3f);

        Assert.Equal(line, said.nowID);
        Assert.Equal(after, app.Flags!.Read<string>(input));
        Assert.Empty(app.Log.Errors);
    }

    /// <summary>Presses made before the planter's code (exploring, a wrong try and a buzz) never put it out of step.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("11")]
    [InlineData("33222")]
    [InlineData("1111111")]
    [InlineData("2131222")]
    public void The_planter_opens_on_its_code_whatever_was_pressed_before(string before)
    {
        const string key = "tap: Window/V__Planter/QI__PlanterSwitch_";
        using var app = RoomPlay.AtStage("LightsOut", ["tap: Window/V__Window/VM__Planter", .. (before + "21312").Select(c => key + c)]);
        Assert.False(app.Flags!.Read<bool>("UnlockPlanterSwitch"));

        app.TapOnly(RoomPlay.Views + "Window/V__Planter/QI__PlanterSwitch_3").StepSeconds(0.3f);

        Assert.True(app.Flags.Read<bool>("UnlockPlanterSwitch"));
        Assert.Equal("PlanterOpens", app.World.FindFirst<MessageLine>()!.nowID);
    }
}
