using EG;
using Engine;

namespace Trelvin;

/// <summary>A tree that must be shaken three times in one visit; the third shake makes a switch appear.</summary>
public sealed class TreeGimmick : BaseExtraGimmick, ITransientState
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
        StateTrace.Observer?.TransientRead(CountKey, shakeCount);
        shakeCount++;
        StateTrace.Observer?.TransientWritten(CountKey, shakeCount);
        if (shakeCount != ShakesToAppear) return;
        appearTreeSwitchFlagID.Write(true);
        switchAppearMovie?.StartPlayMovie(true, false, null);
    }

    /// <summary>Every sync that passes the tree, such as entering its view, starts the count again.</summary>
    public override void Sync()
    {
        shakeCount = 0;
        StateTrace.Observer?.TransientWritten(CountKey, 0);
    }

    private string? countKey;

    private string CountKey => countKey ??= TransientKey.Of(SceneObject, nameof(shakeCount));

    public void CaptureTransients(Dictionary<string, object?> into) => into[CountKey] = shakeCount;

    public void RestoreTransients(IReadOnlyDictionary<string, object?> from) =>
        shakeCount = from.TryGetValue(CountKey, out var n) && n is int count ? count : 0;
}
