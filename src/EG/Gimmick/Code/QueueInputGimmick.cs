using Engine;
using KT;

namespace EG;

/// <summary>
/// One key of a keypad: each press appends its symbol to a text flag that keeps the last
/// <see cref="inputLength"/> symbols, the newest last. The keys of one keypad share the flag.
/// </summary>
public class QueueInputGimmick : BaseGimmick
{
    public BaseTouchAction trigger = BaseTouchAction.Touch;
    public FlagID inputFlag = FlagID.CreateString("Input");
    public string inputWord = "A";
    public int inputLength = 1;

    /// <summary>
    /// The key's own sound. Players expect a keypad to answer each press, so it is authored like every other
    /// gimmick sound and played once the press has been taken; a press the lock refuses gets the lock's abort
    /// sound instead. Without a clip the key is silent.
    /// </summary>
    public AudioID inputAudio = new();

    [NonAuthored] public TouchActionGroup touch = new(BaseTouchAction.Touch, null);

    private static readonly string[] Words =
    [
        "1", "2", "3", "4", "5", "6", "7", "8", "9", "0",
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M",
        "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
    ];

    public override PrefixType GetPrefixType() => PrefixType.QI__;

    public override void DoInit()
    {
        touch.SetTouchAction(trigger);
        MakeTouchable(touch, Input);
    }

    public override void Sync() { }

    /// <summary>
    /// The press. A queue exactly <see cref="inputLength"/> long drops its oldest symbol first; a longer one
    /// (stored before the length changed) is not shortened.
    /// </summary>
    public void Input()
    {
        if (IsLocked()) return;
        var text = inputFlag.ReadString();
        if (text.Length == inputLength && text.Length > 0) text = text[1..];
        inputFlag.Write(text + inputWord);
        if (inputAudio.GetClip() != null) inputAudio.Play("");
        RunPost();
    }

    /// <summary>The symbols a key may carry, digits first, for the authoring tools.</summary>
    public static string[] InputWords() => (string[])Words.Clone();

    public override string? OwnCustomName() => GimmickNames.QueueInput(inputFlag.GetID(), inputWord);
}
