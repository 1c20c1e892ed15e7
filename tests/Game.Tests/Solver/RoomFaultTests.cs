using Trelvin.Solve;
using Trelvin.Tests.App;

namespace Trelvin.Tests.Solver;

/// <summary>
/// The explorer on copies of the full room's content, each with one fault written into it, on the link of the chain
/// where the fault bites: each run fails and names the fault; the room as written passes the same link.
/// </summary>
[Collection(nameof(AppCollection))]
public sealed class RoomFaultTests
{
    public static TheoryData<string, string, string, string, int, int, string[]> Faults => new()
    {
        // the fault, the file, the text changed and what it becomes, the link (0: a new game to the first stage), how
        // many moves the sweep goes round its way, what the failing report names ([]: the room as written, which passes)
        // A code no entry gives fails every link, so the cheapest shows it.
        {
            "a code whose answer no dial position can enter", "templates/room/door.yaml",
            "PagerLetterBoxDial1 == AnswerLetterBoxDial1,", "'PagerLetterBoxDial1 == \"12\"',",
            1, 1, ["PG__LetterBoxDial1 (PagerLetterBoxDial1) is compared with \"12\""]
        },
        { "the room as written, its first look", "", "", "", 1, 1, [] },
        {
            "a flag the way out needs that nothing sets any more", "templates/room/door.yaml",
            "UnlockerGimmick: { unlockFlag: UnlockSwitchBoxReset,", "UnlockerGimmick: { unlockFlag: UnlockSwitchBox,",
            16, 1, ["UnlockSwitchBoxReset = True"]
        },
        { "the room as written, around the breaker", "", "", "", 16, 1, [] },
        // The pencil the sketch book needs, spent on the clock's gear post: back to the desk, into the clock, the tap.
        {
            "a one-use item a side use spends before the lock that needs it, a soft lock three moves off the way", "templates/room/desk.yaml",
            "usableItems: [{ itemID: Gear, postUseAction: Discard }], attachAudio: audio/se/item_attach.wav }\n        GimmickLock: { useItem: true, notSelectItemGroup: [{ itemID: Gear, postUseAction: None }]",
            "usableItems: [{ itemID: Gear, postUseAction: Discard }, { itemID: Pencil, postUseAction: Discard }], attachAudio: audio/se/item_attach.wav }\n        GimmickLock: { useItem: true, notSelectItemGroup: [{ itemID: Gear, postUseAction: None }, { itemID: Pencil, postUseAction: None }]",
            4, 3, ["V__Clock/AI__Gear with Pencil", "lacking stage KnifeAndPear", "AttachScribble"]
        },
        { "the room as written, around the sketch book", "", "", "", 4, 3, [] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_explorer_fails_on_the_fault_and_names_it(string fault, string file, string from, string to, int link, int sweep, string[] named)
    {
        using var content = new EditedContent(file, from, to);
        var settings = new StageChain.Settings("GameScene", content.Root, Goal.Ending, sweep, CheckStates: 2000, MaxStates: 5000);
        var text = new StringWriter();

        var passes = StageChain.RunOne(settings, link, text, null);

        Assert.True(passes == (named.Length == 0), $"{fault}:\n{text}");
        foreach (var name in named) Assert.True(text.ToString().Contains(name, StringComparison.Ordinal), $"{fault}: the report does not name {name}:\n{text}");
    }
}
