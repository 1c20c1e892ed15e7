using Engine;
using KT;

namespace EG;

/// <summary>
/// When play has come to rest after a tap, for the tools that play a room by taps: no tween that ends by itself
/// runs (endless loops, a glow say, never do), no movie gimmick plays, and touch reaches the scene and the game root.
/// </summary>
public static class PlayRest
{
    /// <summary>Quiet steps in a row that count as rest: a callback may start the next motion a frame late.</summary>
    public const int QuietSteps = 3;

    public static bool IsQuiet(World world)
    {
        if (world.Tweens.EndingCount > 0) return false;
        if (world.FindFirst<SceneToucher>() is { } scene && !scene.IsTouchEnabled()) return false;
        if (world.FindFirst<EscGameMain>()?.GetGameMainRoot()?.GetComponent<UIGroup>() is { BlocksPointer: false }) return false;
        foreach (var m in world.FindAll<BaseMovieGimmick>())
            if (m.isPlaying) return false;
        return true;
    }

    /// <summary>Runs <paramref name="step"/> (one frame of <paramref name="stepSeconds"/>) until play rests; false when it still moves after <paramref name="maxSeconds"/>.</summary>
    public static bool Settle(World world, Action step, float stepSeconds, float maxSeconds)
    {
        var still = 0;
        for (var i = (int)(maxSeconds / stepSeconds); i > 0; i--)
        {
            step();
            still = IsQuiet(world) ? still + 1 : 0;
            if (still >= QuietSteps) return true;
        }
        return false;
    }
}
