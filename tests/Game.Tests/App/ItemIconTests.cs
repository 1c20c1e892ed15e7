
namespace Trelvin.Tests.App;

/// <summary>An item whose look changes in play shows its new icon in the bar at once, and only from then on.</summary>
[Collection(nameof(AppCollection))]
public sealed class ItemIconTests
{
    private const string Detail = "Canvas/GameRoot/ItemDetail/Panel/Details/";

    /// <summary>The debug stage to start at (the walk where that stage opens), the steps that change the item (a walkthrough's steps), the item and the flag its icon turns on.</summary>
    public static TheoryData<string, string[], string, string> Changes => new()
    {
        {
            "Breaking",
            ["detail: Moon2", "select: Nipper", $"tap: {Detail}D__Moon2/FA_H__CutMoon2Chain/BT__Chain", $"tap: {Detail}D__Moon2/FA_S__CutMoon2Chain/BT__ChainCut"],
            "Moon2", "RemoveMoon2Chain"
        },
        {
            "KnifeAndPear",
            ["tap: Desk/V__Drawers/UL__DrawerL/FA_H__PushDrawerSwitch/BT__DrawerSwitch", "move: back", "tap: Desk/V__DeskTop/FA_S__PushDrawerSwitch/TrayOpen/IO__Knife",
                "detail: Knife", $"tap: {Detail}D__Knife/FA_H__OpenKnife/BT__Blade"],
            "Knife", "OpenKnife"
        },
        {
            "Moons",
            ["detail: MoonKey", $"tap: {Detail}D__MoonKey/RM__Moon1Key"],
            "MoonKey", "AttachMoon1Key"
        },
        {
            "Cat",
            ["move: right", "tap: Window/V__Window/IO__Cat", "detail: Cat", "select: Battery", $"tap: {Detail}D__Cat/AI__BatteryCat",
                $"tap: {Detail}D__Cat/FA_S__OpenCatEye/IO__ICTip", "detail: ICTip", $"tap: {Detail}D__ICTip/FA_H__FirstReverseICTip/BT__Turn"],
            "ICTip", "FirstReverseICTip"
        },
        {
            // The body looks built only once all three parts are on.
            "Robot",
            ["detail: RobotBody", "select: RobotHead", $"tap: {Detail}D__RobotBody/AI__RobotHead", "select: RobotLeg",
                $"tap: {Detail}D__RobotBody/AI__RobotLeg", "select: ICTip", $"tap: {Detail}D__RobotBody/AI__ICTip"],
            "RobotBody", "AttachRobotHead"
        },
        {
            "Water",
            ["detail: Remocon", $"tap: {Detail}D__Remocon/SW__PowerOn", "tap: Canvas/GameRoot/ItemDetail/Panel/CloseButton", "select: Valve",
                "tap: Window/V__Planter/AI__Valve", "select: Cloth", "tap: Window/V__Planter/FA_S__AttachValve/BT__Water"],
            "Cloth", "WetCloth"
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_bar_shows_the_changed_icon_as_soon_as_the_item_changes(string stage, string[] steps, string item, string flag)
    {
        using var app = RoomPlay.AtStage(stage, steps[..^1]);
        var icon = RoomPlay.Bar + "I__" + item + "/Icon/Stack0/";

        Assert.True(app.IsShown(icon + "FA_H__" + flag + "/Before"));
        Assert.False(app.IsShown(icon + "FA_S__" + flag + "/After"));

        RoomPlay.Walk(app, [steps[^1]]);
        Assert.False(app.IsShown(icon + "FA_H__" + flag + "/Before"));
        Assert.True(app.IsShown(icon + "FA_S__" + flag + "/After"));
        Assert.Empty(app.Log.Errors);
    }
}
