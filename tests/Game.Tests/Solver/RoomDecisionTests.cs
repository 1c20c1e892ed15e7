using Trelvin.Solve;
using Trelvin.Solve.Oracle;
using Trelvin.Solve.Symbolic;
using Trelvin.Tests.App;

namespace Trelvin.Tests.Solver;

using Room = Trelvin.Solve.Room;

/// <summary>
/// The decider on copies of the game's content, each with one fault written into it: a part of the full room, from
/// the debug stage before the fault bites to the flag the next stage needs, or the gimmick room whole; each run fails
/// and names the fault, and the room as written passes the same run.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class RoomDecisionTests
{
    public static TheoryData<string, string, string, string, string, string, string, string[]> Faults => new()
    {
        // the fault; the file, the text changed and what it becomes; the scene, the stage the part starts at ("": a new
        // game) and the flag that ends it; what the failing report names ([]: the room as written, which passes)
        // The guitar case's key also opens drawer R, and is spent there: the case never opens.
        {
            "a one-use item a side use spends before the lock that needs it", "templates/room/desk.yaml",
            "itemUseGroups: [{ itemID: Key2, postUseAction: Discard }]",
            "itemUseGroups: [{ itemID: Key2, postUseAction: Discard }, { itemID: Key1, postUseAction: Discard }]",
            "GameScene", "Guitar", "UnlockGuitar", ["soft-lock states", "V__Drawers/FA_H__UnlockDrawerR/BT__DrawerR with item Key1"]
        },
        // The lamp's sheet holder also takes the guitar case's key: the shade opened first (harmless, the way opens it
        // later), then the key put in, a soft lock two moves off the way.
        {
            "a soft lock two moves off the way", "templates/room/desk.yaml",
            "usableItems: [{ itemID: RedSheet, postUseAction: Discard }], attachAudio: audio/se/paper.wav }\n            GimmickLock: { useItem: true, notSelectItemGroup: [{ itemID: RedSheet, postUseAction: None }],",
            "usableItems: [{ itemID: RedSheet, postUseAction: Discard }, { itemID: Key1, postUseAction: Discard }], attachAudio: audio/se/paper.wav }\n            GimmickLock: { useItem: true, notSelectItemGroup: [{ itemID: RedSheet, postUseAction: None }, { itemID: Key1, postUseAction: None }],",
            "GameScene", "Guitar", "UnlockGuitar", ["soft-lock states", "V__Lamp/FA_S__OpenLamp/AI__RedSheet with item Key1"]
        },
        { "the room as written, around the guitar", "", "", "", "GameScene", "Guitar", "UnlockGuitar", [] },
        // The gimmick room's keypad opens its lock but writes another flag: the door's unlocker never sees it.
        {
            "a flag the way out needs that nothing sets any more", "templates/gimmick-room.yaml",
            "UnlockerGimmick: { unlockFlag: UnlockKeypad, flagEquals:", "UnlockerGimmick: { unlockFlag: GetMemo, flagEquals:",
            "GimmickRoom", "", "UnlockDoor", ["The way out is never reached", "UnlockKeypad = True is never reached"]
        },
        // The safe's dial shows 0 to 4; its first answer is 5.
        {
            "a code whose answer no dial position can enter", "templates/gimmick-room.yaml",
            "Pager: { amount: 10, repeat: true, dialBackAudio: audio/se/dial_click.wav, dialNextAudio: audio/se/dial_click.wav }\n                    DefaultPagerUI: { pagerNumText: ./Wheel/Number",
            "Pager: { amount: 5, repeat: true, dialBackAudio: audio/se/dial_click.wav, dialNextAudio: audio/se/dial_click.wav }\n                    DefaultPagerUI: { pagerNumText: ./Wheel/Number",
            "GimmickRoom", "", "UnlockDoor", ["The way out is never reached", "UnlockSafe = True is never reached"]
        },
        { "the gimmick room as written", "", "", "", "GimmickRoom", "", "UnlockDoor", [] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_decider_fails_on_the_fault_and_names_it(string fault, string file, string from, string to, string scene, string stage, string goal, string[] named)
    {
        using var content = new EditedContent(file, from, to);
        using var room = Room.Open(scene, content.Root, stage == "" ? null : stage);
        var oracle = new GameOracle(room, Goal.Parse("flag:" + goal));

        var report = new SymbolicSearch(oracle).Run();

        var text = string.Join(Environment.NewLine, report.Lines());
        Assert.True(report.Passed == (named.Length == 0), $"{fault}:\n{text}");
        foreach (var name in named) Assert.True(text.Contains(name, StringComparison.Ordinal), $"{fault}: the report does not name {name}:\n{text}");
    }
}
