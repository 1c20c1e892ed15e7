/*
 * Builds the table of starting values for the game's flags, keyed by name. A value is either a
 * bool for a yes/no state or a string for codes, counters and dial positions; numbers are kept as
 * text too. Gimmicks reach flags through FlagID references and read them as one kind or the other,
 * so a key's name and the type of its value have to agree with the references that use it. Several
 * groups depend on each other: an Input text matches its Answer in length, and the rotate dial's
 * counter, pass flag and answers work as one set.
 */
using EG;

namespace Trelvin;

/// <summary>The game's default flag table: every flag key of the game with its starting value, in table order.</summary>
public sealed class DefaultFlag : BaseDefaultFlag
{
    /// <summary>
    /// Each call fills and returns a new dictionary, so a caller that changes its copy does not
    /// alter what the next call returns. Add throws an ArgumentException on a key already present,
    /// so a name repeated in any group fails the whole call instead of silently replacing the
    /// earlier value.
    /// </summary>
    public override Dictionary<string, object> GetDictionary()
    {
        var d = new Dictionary<string, object>();
        // Get: an item has been obtained.
        d.Add("GetNipper", false);
        d.Add("GetMoon1", false);
        d.Add("GetRat", false);
        d.Add("GetPear", false);
        d.Add("GetCardKey", false);
        d.Add("GetKey1", false);
        d.Add("GetKey2", false);
        d.Add("GetMoonKey", false);
        d.Add("GetRobotLeg", false);
        d.Add("GetBattery1", false);
        d.Add("GetBattery2", false);
        d.Add("GetMemo", false);
        d.Add("GetRobotHead", false);
        d.Add("GetRobotBody", false);
        d.Add("GetICTip", false);
        d.Add("GetRedSheet", false);
        d.Add("GetRemocon", false);
        d.Add("GetSketchBook", false);
        d.Add("GetHorn", false);
        d.Add("GetKnife", false);
        d.Add("GetWrench", false);
        d.Add("GetClockwork", false);
        d.Add("GetGear", false);
        d.Add("GetPicture", false);
        d.Add("GetCloth", false);
        d.Add("GetKey3", false);
        d.Add("GetPencil", false);
        d.Add("GetClockHand", false);
        d.Add("GetMoon2", false);
        d.Add("GetBook", false);
        d.Add("GetValve", false);
        d.Add("GetKey4", false);
        d.Add("GetPicturePaper", false);
        d.Add("GetHammer", false);
        d.Add("GetCat", false);
        d.Add("GetBlock", false);
        d.Add("GetSwitch", false);
        d.Add("GetKnob", false);

        // Attach: an item is placed in the scene (those in place at the start are true).
        d.Add("AttachBatteryCat", false);
        // An item that starts in place is true here while its Get flag, if it has one, is false:
        // AttachNipper starts true and GetNipper false.
        d.Add("AttachMoon1Key", true);
        d.Add("AttachBatteryRemocon1", false);
        d.Add("AttachBatteryRemocon2", false);
        d.Add("AttachHorn", false);
        d.Add("AttachNipper", true);
        d.Add("AttachRat", false);
        d.Add("AttachICTip", false);
        d.Add("AttachWire", true);
        // CreatureGimmick ignores a tap on a hole whose attach flag is already true, so a hole has
        // to start false to accept a moon.
        d.Add("AttachMoonHoleL", false);
        d.Add("AttachMoonHoleR", false);
        d.Add("AttachSofaCraspL", true);
        d.Add("AttachSofaCraspR", true);
        d.Add("AttachRobotHead", false);
        d.Add("AttachRobotLeg", false);
        d.Add("AttachClockSwitch", false);
        d.Add("AttachCardKey", false);
        d.Add("AttachScrewPicture", true);
        d.Add("AttachGear", false);
        d.Add("AttachScrewSnowMan", true);
        d.Add("AttachClockwork", false);
        d.Add("AttachValve", false);
        d.Add("AttachScribble", false);
        d.Add("AttachScrewLamp", true);
        d.Add("AttachPlateLamp", true);
        d.Add("AttachScrewLetterBox", true);
        d.Add("AttachBlockRotateDial", false);
        d.Add("AttachDoorKnob", false);
        d.Add("AttachRedSheet", false);

        // ItemIn: which item sits in a multiple-item slot.
        d.Add("ItemInMoonHoleL", "");
        // The matching Attach flag only tells that the hole is full. Either moon can go into
        // either hole, so this text is needed to tell which one is there.
        d.Add("ItemInMoonHoleR", "");

        // Unlock: something has been unlocked.
        d.Add("UnlockGuitar", false);
        d.Add("UnlockCreature", false);
        d.Add("UnlockDrawerR", false);
        d.Add("UnlockDrawerRKnob", false);
        d.Add("UnlockSwitchBox", false);
        d.Add("UnlockSwitchBoxReset", false);
        d.Add("UnlockClock", false);
        d.Add("UnlockBook", false);
        d.Add("UnlockBox", false);
        d.Add("UnlockPlanterSwitch", false);
        d.Add("UnlockDrawerL", false);
        d.Add("UnlockChair", false);
        d.Add("UnlockLetterBox", false);
        d.Add("UnlockCardReader", false);

        // Input: the current entry of a code input, X for each unset position.
        d.Add("InputDrawers", "XXXXXXXXX");
        // Seven places, as many as AnswerSwitchBox has digits. WrongEntryGimmick treats an entry
        // as unfinished while it contains the blank symbol and refills it to the same length, so a
        // length set wrong here would survive every retry. With blank X, "51XXXXX" is left alone
        // and "5132764" counts as a full entry.
        d.Add("InputSwitchBox", "XXXXXXX");
        d.Add("InputPlanterSwitch", "XXXXXX");

        // State of scene objects: opened, cut, removed, switched on, broken, built.
        d.Add("OpenCatEye", false);
        d.Add("CutMoon2Chain", false);
        // CreatureGimmick takes moon 2 only when its chain-removed flag reads true; starting such
        // a flag at true would skip the chain step.
        d.Add("RemoveMoon2Chain", false);
        d.Add("RemoveRatOutlet", false);
        d.Add("CutPear", false);
        d.Add("OpenKnife", false);
        d.Add("SwitchBox1On", false);
        d.Add("SwitchBox2On", false);
        d.Add("SwitchBox3On", false);
        d.Add("SwitchBox4On", false);
        d.Add("SwitchBox5On", false);
        d.Add("SwitchBox6On", false);
        d.Add("SwitchBox7On", false);
        d.Add("ActivateClock", false);
        d.Add("RoomLampOff", false);
        d.Add("AppearTreeSwitch", false);
        d.Add("OpenMemo", false);
        d.Add("GuitarPeg1On", false);
        d.Add("GuitarPeg2On", false);
        d.Add("GuitarPeg3On", false);
        d.Add("GuitarPeg4On", false);
        d.Add("GuitarPeg5On", false);
        d.Add("GuitarPeg6On", false);
        d.Add("OpenGuitar", false);
        d.Add("RobotGotoHole", false);
        d.Add("UnlockDinosaur", false);
        d.Add("OpenWall", false);
        d.Add("WetCloth", false);
        d.Add("ReopenCloth", false);
        d.Add("RemoveDirt", false);
        d.Add("PushDrawerSwitch", false);
        d.Add("OpenLamp", false);
        d.Add("CloseLamp", false);
        d.Add("BreakWall", false);
        d.Add("BreakPicture", false);
        d.Add("BreakMirror", false);
        d.Add("AttachDialSwitch", false);
        d.Add("BuildRotateDial", false);

        // The rotate dial: its counter, whether it passes, then the pager positions of dials and clock hands.
        d.Add("CountRotateDial", "0");
        // Starts true because RotateDialGimmick combines each press with the value so far: one
        // wrong number turns it false, and it stays false until the last lamp is judged, after
        // which it is set to true again. A false start would fail the first attempt even with the
        // right numbers.
        d.Add("PassRotateDial", true);
        d.Add("PagerLetterBoxDial1", "0");
        d.Add("PagerLetterBoxDial2", "0");
        d.Add("PagerLetterBoxDial3", "0");
        d.Add("PagerLetterBoxDial4", "0");
        d.Add("PagerLetterBoxDial5", "0");
        d.Add("PagerLetterBoxDial6", "0");
        // The hands start at 3, 6 and 9, all different from the 11 held by each AnswerClock flag.
        d.Add("PagerClock1", "3");
        d.Add("PagerClock2", "6");
        d.Add("PagerClock3", "9");
        d.Add("PagerRotateDial", "0");

        // Answer: the solution of each code puzzle.
        d.Add("AnswerSwitchBox", "5132746");
        d.Add("AnswerDrawers", "ULUUULLUL");
        d.Add("AnswerClock1", "11");
        d.Add("AnswerClock2", "11");
        d.Add("AnswerClock3", "11");
        d.Add("AnswerPlanterSwitch", "213123");
        d.Add("AnswerLetterBoxDial1", "3");
        d.Add("AnswerLetterBoxDial2", "6");
        d.Add("AnswerLetterBoxDial3", "1");
        d.Add("AnswerLetterBoxDial4", "5");
        d.Add("AnswerLetterBoxDial5", "2");
        d.Add("AnswerLetterBoxDial6", "9");
        // RotateDialGimmick parses each answer as a whole number and compares it with the dial's
        // current number, picking the answer by the count of presses so far. One flag per press
        // lets a number have two digits, such as 22. Text that does not parse never matches, so
        // the attempt would fail.
        d.Add("AnswerRotateDial1", "8");
        d.Add("AnswerRotateDial2", "22");
        d.Add("AnswerRotateDial3", "16");
        d.Add("AnswerRotateDial4", "2");

        // First: something has happened for the first time.
        d.Add("FirstAttachBatteryCat", false);
        d.Add("FirstUseRedSheet", false);
        d.Add("FirstOpenBat", false);
        d.Add("FirstOpenOutlet", false);
        d.Add("FirstLookSofaCrasp", false);
        d.Add("FirstMoveSofa", false);
        d.Add("FirstOpenSofaback", false);
        d.Add("FirstOpenCabinetR", false);
        d.Add("FirstLookChairCorner", false);
        d.Add("FirstLookDeskSide", false);
        d.Add("FirstLookBreakPoint", false);
        d.Add("FirstReverseICTip", false);
        return d;
    }
}
