using EG;
using KT;

namespace Trelvin;

/// <summary>
/// The answer of a code lock to a wrong entry. Its keys call <see cref="Check"/> after each press (after the lock
/// was asked): once every place of the input holds a symbol and the lock stays shut, the refusal sound and movie
/// play and, with <see cref="clear"/>, the input goes back to blanks so the next press starts a new try.
/// With <see cref="everyFullEntry"/> (and <see cref="clear"/> off) the input is never cleared, so the lock always
/// judges the last presses, and the refusal comes once per full entry's worth of presses since the last one.
/// </summary>
public sealed class WrongEntryGimmick : BaseExtraGimmick, ITransientState
{
    public UnlockerGimmick? unlocker;
    public FlagID inputFlag = FlagID.CreateString("Input");
    /// <summary>The symbol of a place not entered yet.</summary>
    public string blank = "X";
    public bool clear = true;
    /// <summary>
    /// A lock without a readout: the player cannot see where a try begins, so presses made before (exploring, or
    /// on an earlier visit) must never put the code out of step. The count starts again on each arrival.
    /// </summary>
    public bool everyFullEntry;
    public BaseMovieGimmick? refuseMovie;
    public AudioID refuseAudio = new();

    public override void DoInit() { }

    private int presses;
    private string? pressesKey;

    private string PressesKey => pressesKey ??= TransientKey.Of(SceneObject, nameof(presses));

    public override void Sync()
    {
        presses = 0;
        if (everyFullEntry) StateTrace.Observer?.TransientWritten(PressesKey, 0);
    }

    // The count only tells when a full entry's worth of presses came: without everyFullEntry nothing reads it.
    public void CaptureTransients(Dictionary<string, object?> into)
    {
        if (everyFullEntry) into[PressesKey] = presses;
    }

    public void RestoreTransients(IReadOnlyDictionary<string, object?> from) =>
        presses = from.TryGetValue(PressesKey, out var n) && n is int count ? count : 0;

    public void Check()
    {
        if (unlocker == null || unlocker.IsUnlocked() || blank.Length == 0) return;
        var entry = inputFlag.ReadString();
        presses++;
        if (everyFullEntry)
        {
            StateTrace.Observer?.TransientRead(PressesKey, presses - 1);
            StateTrace.Observer?.TransientWritten(PressesKey, presses);
        }
        if (entry.Length == 0 || entry.Contains(blank, StringComparison.Ordinal)) return;
        if (everyFullEntry)
        {
            if (presses < entry.Length) return;
            presses = 0;
            StateTrace.Observer?.TransientWritten(PressesKey, 0);
        }
        if (clear) inputFlag.Write(string.Concat(Enumerable.Repeat(blank, entry.Length)));
        refuseAudio.Play("");
        refuseMovie?.StartPlayMovie(false, false, null);
    }
}
