using EG;
using Engine;
using Engine.Loading;
using KT;

namespace Trelvin.Tests.Room;

/// <summary>The room's pictures follow what is taken: a wall stops drawing a thing once its close-up gave it away.</summary>
public sealed class RoomPicturesTests : IDisposable
{
    private const string Views = "Canvas/GameRoot/ViewArea/Views/";
    private const string Moves = "Canvas/GameRoot/MoveButtons/";

    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "trelvin-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public RoomPicturesTests() => host = RoomHosts.Start(dataDirectory);

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    private bool Shown(string path) => host.Find(Views + path).ActiveInHierarchy;

    private void Tap(string path, float settle = 0.8f)
    {
        var full = path.StartsWith(Moves, StringComparison.Ordinal) ? path : Views + path;
        Assert.True(host.Find(full).ActiveInHierarchy, path + " should be showing to be tapped");
        host.Tap(full);
        host.StepSeconds(settle);
    }

    // The wall is reached from the Door by the moves given; the close-up is opened from it, the thing taken there,
    // and back on the wall its picture must be gone.
    [Theory]
    [InlineData("", "Door/V__Door/VM__LetterBox", "Door/V__LetterBox/IO__Memo", "Door/V__Door/FA_H__GetMemo/Memo")]
    [InlineData("Right", "Desk/V__Desk/VM__DeskTop", "Desk/V__DeskTop/IO__SketchBook", "Desk/V__Desk/FA_H__GetSketchBook/SketchBook")]
    [InlineData("Right Right", "Sofa/V__Sofa/VM__Cabinet", "Sofa/V__Cabinet/IO__Pear", "Sofa/V__Sofa/FA_H__GetPear/Pear")]
    [InlineData("Left", "Window/V__Window/VM__Shelf", "Window/V__Shelf/IO__Book", "Window/V__Window/FA_H__GetBook/Book")]
    public void A_thing_taken_in_a_close_up_is_gone_from_its_wall(string moves, string closeUp, string pickUp, string wallPicture)
    {
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Tap(Moves + move);
        Assert.True(Shown(wallPicture));
        Tap(closeUp);
        Tap(pickUp, 1.2f);
        Tap(Moves + "Back");
        Assert.False(Shown(wallPicture));
    }

    [Fact]
    public void The_switch_leaves_the_branches_as_it_falls_and_the_wall_shows_the_tree_bare()
    {
        const string Tree = "Window/V__Tree/";
        Tap(Moves + "Left");
        Assert.True(Shown("Window/V__Window/FA_H__AppearTreeSwitch/TreeSmall"));
        Tap("Window/V__Window/VM__Tree");
        Assert.True(Shown(Tree + "FA_H__AppearTreeSwitch/InBranches"));

        for (var i = 0; i < 3; i++) Tap(Tree + "BT__Tree", 0.5f);
        host.StepSeconds(1f);
        // Without leaving the close-up: one switch, on the floor.
        Assert.False(Shown(Tree + "FA_H__AppearTreeSwitch/InBranches"));
        Tap(Tree + "FA_S__AppearTreeSwitch/IO__Switch", 1.2f);

        Tap(Moves + "Back");
        Assert.False(Shown("Window/V__Window/FA_H__AppearTreeSwitch/TreeSmall"));
        Assert.True(Shown("Window/V__Window/FA_S__AppearTreeSwitch/TreeSmallBare"));
    }
}
