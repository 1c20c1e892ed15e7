namespace Engine.Tweening;

/// <summary>
/// Advances every playing tween once per frame by the engine clock's step. Tweens may be played, paused,
/// completed or killed from any callback: a tween played during a tick starts advancing the next frame,
/// and stopped tweens leave the list after the tick.
/// </summary>
public sealed class TweenManager(World world)
{
    private static readonly Predicate<Tween> Finished = static t =>
    {
        if (t.IsActive) return false;
        t.Registered = false;
        return true;
    };

    private readonly List<Tween> tweens = [];
    private bool ticking;

    public World World { get; } = world;

    /// <summary>Tweens that are playing or paused.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Tweens that are playing or paused and end by themselves (endless loops left out).</summary>
    public int EndingCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.Loops >= 0) n++;
            return n;
        }
    }

    internal void Register(Tween tween)
    {
        if (tween.Registered) return;
        tween.Registered = true;
        tweens.Add(tween);
    }

    internal void Tick(float deltaTime)
    {
        ticking = true;
        try
        {
            var count = tweens.Count;
            for (var i = 0; i < count; i++) tweens[i].Advance(deltaTime);
        }
        finally
        {
            ticking = false;
        }
        tweens.RemoveAll(Finished);
    }

    /// <summary>Stops every tween without completing it (scene switch).</summary>
    public void KillAll()
    {
        foreach (var t in tweens) t.KillQuietly();
        if (ticking) return;
        tweens.RemoveAll(Finished);
    }
}
