using EG;
using KT;

namespace Trelvin;

/// <summary>
/// The answer of a code lock to a wrong entry. Its keys call <see cref="Check"/> after each press (after the lock
/// was asked): once every place of the input holds a symbol and the lock stays shut, the refusal sound and movie
/// play and, with <see cref="clear"/>, the input goes back to blanks so the next press starts a new try.
/// </summary>
public sealed class WrongEntryGimmick : BaseExtraGimmick
{
    public UnlockerGimmick? unlocker;
    public FlagID inputFlag = FlagID.CreateString("Input");
    /// <summary>The symbol of a place not entered yet.</summary>
    public string blank = "X";
    public bool clear = true;
    public BaseMovieGimmick? refuseMovie;
    public AudioID refuseAudio = new();

    public override void DoInit() { }

    public override void Sync() { }

    public void Check()
    {
        if (unlocker == null || unlocker.IsUnlocked() || blank.Length == 0) return;
        var entry = inputFlag.ReadString();
        if (entry.Length == 0 || entry.Contains(blank, StringComparison.Ordinal)) return;
        if (clear) inputFlag.Write(string.Concat(Enumerable.Repeat(blank, entry.Length)));
        refuseAudio.Play("");
        refuseMovie?.StartPlayMovie(false, false, null);
    }
}
