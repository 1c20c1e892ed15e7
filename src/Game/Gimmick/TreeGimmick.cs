using EG;
using Engine;

namespace Trelvin;

/// <summary>A tree that must be shaken three times in one visit; the third shake makes a switch appear.</summary>
public sealed class TreeGimmick : BaseExtraGimmick
{
    public const int ShakesToAppear = 3;

    [NonAuthored] public int shakeCount;
    public BaseMovieGimmick? shakeMovie;
    public BaseMovieGimmick? switchAppearMovie;
    public FlagID appearTreeSwitchFlagID = FlagID.CreateBool();

    public override void DoInit() => shakeMovie?.SetPostCompleteMovieAction(Shake);

    /// <summary>Counts a completed shake animation; exactly the third one makes the switch appear.</summary>
    public void Shake()
    {
        shakeCount++;
        if (shakeCount != ShakesToAppear) return;
        appearTreeSwitchFlagID.Write(true);
        switchAppearMovie?.StartPlayMovie(true, false, null);
    }

    /// <summary>Every sync that passes the tree, such as entering its view, starts the count again.</summary>
    public override void Sync() => shakeCount = 0;
}
