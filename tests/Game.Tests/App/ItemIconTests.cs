
namespace Trelvin.Tests.App;

/// <summary>An item whose look changes in play shows its new icon in the bar at once, and only from then on.</summary>
[Collection(nameof(AppCollection))]
public sealed class ItemIconTests
{
    private const string Detail = "Canvas/GameRoot/ItemDetail/Panel/Details/";

    /// <summary>
    /// The debug stage to start at (the walk where that stage opens), the steps that change the item (a walkthrough's
    /// steps), the item, and its icon's picture before and after the last step (paths under the unit's icon).
    /// </summary>
    public static TheoryData<string, string[], string, string, string> Changes => new()
    {
        {
            // Moon 2's chain is cut, and hangs from it until it is pulled off.
            "Breaking",
            ["detail: Moon2", "select: Nipper", $"tap: {Detail}D__Moon2/FA_H__CutMoon2Chain/BT__Chain"],
            "Moon2", "FA_H__CutMoon2Chain/Chained", "FA_S__CutMoon2Chain/Cut"
        },
        {
            "Breaking",
            ["detail: Moon2", "select: Nipper", $"tap: {Detail}D__Moon2/FA_H__CutMoon2Chain/BT__Chain", $"tap: {Detail}D__Moon2/FA_S__CutMoon2Chain/BT__ChainCut"],
            "Moon2", "FA_S__CutMoon2Chain/Cut", "FA_S__RemoveMoon2Chain/Bare"
        },
        {
            "KnifeAndPear",
            ["tap: Desk/V__Drawers/UL__DrawerL/FA_H__PushDrawerSwitch/BT__DrawerSwitch", "move: back", "tap: Desk/V__DeskTop/FA_S__PushDrawerSwitch/TrayOpen/IO__Knife",
                "detail: Knife", $"tap: {Detail}D__Knife/FA_H__OpenKnife/BT__Blade"],
            "Knife", "FA_H__OpenKnife/Before", "FA_S__OpenKnife/After"
        },
        {
            "KnifeAndPear",
            ["tap: Desk/V__Drawers/UL__DrawerL/FA_H__PushDrawerSwitch/BT__DrawerSwitch", "move: back", "tap: Desk/V__DeskTop/FA_S__PushDrawerSwitch/TrayOpen/IO__Knife",
                "detail: Knife", $"tap: {Detail}D__Knife/FA_H__OpenKnife/BT__Blade", "tap: Canvas/GameRoot/ItemDetail/Panel/CloseButton", "move: back", "move: right",
                "tap: Sofa/V__Sofa/VM__Cabinet", "tap: Sofa/V__Cabinet/IO__Pear", "detail: Pear", "select: Knife", $"tap: {Detail}D__Pear/FA_H__CutPear/BT__Pear"],
            "Pear", "FA_H__CutPear/Before", "FA_S__CutPear/After"
        },
        {
            "Breaking",
            ["detail: Picture", "select: Hammer", $"tap: {Detail}D__Picture/FA_H__BreakPicture/BT__Frame"],
            "Picture", "FA_H__BreakPicture/Before", "FA_S__BreakPicture/After"
        },
        {
            "Moons",
            ["detail: MoonKey", $"tap: {Detail}D__MoonKey/RM__Moon1Key"],
            "MoonKey", "FA_H__AttachMoon1Key/Before", "FA_S__AttachMoon1Key/After"
        },
        {
            "Cat",
            ["move: right", "tap: Window/V__Window/IO__Cat", "detail: Cat", "select: Battery", $"tap: {Detail}D__Cat/AI__BatteryCat",
                $"tap: {Detail}D__Cat/FA_S__OpenCatEye/IO__ICTip", "detail: ICTip", $"tap: {Detail}D__ICTip/FA_H__FirstReverseICTip/BT__Turn"],
            "ICTip", "FA_H__FirstReverseICTip/Before", "FA_S__FirstReverseICTip/After"
        },
        {
            // The robot body shows each part as it goes on, and looks built once all three are.
            "Robot",
            ["detail: RobotBody", "select: RobotHead", $"tap: {Detail}D__RobotBody/AI__RobotHead"],
            "RobotBody", "Bare/FA_S__AttachRobotHead/Pic", "H/FA_S__AttachRobotHead/Pic"
        },
        {
            "Robot",
            ["detail: RobotBody", "select: RobotHead", $"tap: {Detail}D__RobotBody/AI__RobotHead", "select: RobotLeg",
                $"tap: {Detail}D__RobotBody/AI__RobotLeg", "select: ICTip", $"tap: {Detail}D__RobotBody/AI__ICTip"],
            "RobotBody", "HL/FA_S__AttachRobotHead/Pic", "Built/FA_S__AttachRobotHead/Pic"
        },
        {
            "Water",
            ["detail: Remocon", $"tap: {Detail}D__Remocon/SW__PowerOn", "tap: Canvas/GameRoot/ItemDetail/Panel/CloseButton", "select: Valve",
                "tap: Window/V__Planter/AI__Valve", "select: Cloth", "tap: Window/V__Planter/FA_S__AttachValve/BT__Water"],
            "Cloth", "FA_H__WetCloth/Before", "FA_S__WetCloth/After"
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_bar_shows_the_changed_icon_as_soon_as_the_item_changes(string stage, string[] steps, string item, string before, string after)
    {
        using var app = RoomPlay.AtStage(stage, steps[..^1]);
        var icon = RoomPlay.Bar + "I__" + item + "/Icon/Stack0/";

        Assert.True(app.IsShown(icon + before));
        Assert.False(app.IsShown(icon + after));

        RoomPlay.Walk(app, [steps[^1]]);
        Assert.False(app.IsShown(icon + before));
        Assert.True(app.IsShown(icon + after));
        Assert.Empty(app.Log.Errors);
    }
}
