using EG;

namespace Trelvin;

/// <summary>The default flag table of the gimmick test room: what its puzzle takes, places, opens and enters.</summary>
public sealed class GimmickRoomFlag : BaseDefaultFlag
{
    public override Dictionary<string, object> GetDictionary() => new()
    {
        // Things picked up.
        ["GetMemo"] = false,
        ["GetBattery1"] = false,
        ["GetBattery2"] = false,
        ["GetMoon1"] = false,
        ["GetMoon2"] = false,
        ["GetKey"] = false,
        // Things in place: the chain lies over the right hole at the start.
        ["AttachChain"] = true,
        ["AttachMoonHoleL"] = false,
        ["AttachMoonHoleR"] = false,
        ["ItemInMoonHoleL"] = "",
        ["ItemInMoonHoleR"] = "",
        // Locks.
        ["UnlockKeypad"] = false,
        ["UnlockSafe"] = false,
        ["UnlockCreature"] = false,
        ["UnlockDoor"] = false,
        // State of the room.
        ["LampOn"] = false,
        ["RemoveChain"] = false,
        ["AppearTreeMoon"] = false,
        ["PriorityDrawer"] = false,
        ["PriorityPicture"] = false,
        ["PriorityDoor"] = false,
        // One-time reactions.
        ["FirstPicture"] = false,
        // Codes: the keypad's entry, the safe's rotary dial and their answers.
        ["InputKeypad"] = "----",
        ["PagerSafeDial"] = "0",
        ["CountSafeDial"] = "0",
        ["PassSafeDial"] = true,
        ["AnswerKeypad"] = "3142",
        ["AnswerSafeDial1"] = "5",
        ["AnswerSafeDial2"] = "2",
    };
}
