using DT;
using EG;
using Engine.Tweening;

namespace Trelvin;

/// <summary>
/// A movie gimmick that plays an authored motion sequence. A movie whose end leaves the room changed (a robot
/// that walked to the door) names the flags that say it has happened in <see cref="endStateFlags"/>: a sync
/// while they hold puts what it moves at its end, once per scene, so a continued game shows it there too.
/// </summary>
public sealed class DTMovieGimmick : BaseMovieGimmick
{
    public MotionSequenceEdit movie = new("Movie");
    public FlagEqualListGroup endStateFlags = new("End State Flags");

    /// <summary>True once the movie has played or been put at its end in this scene.</summary>
    [Engine.NonAuthored] public bool atEnd;

    /// <summary>The sequence started last, for tests and tools; null before the first play.</summary>
    public Sequence? seq { get; private set; }

    public override void PlayMovie(Action CompleteAction)
    {
        atEnd = true;
        var s = movie.GetSequence(SceneObject);
        seq = s;
        s.OnComplete(CompleteAction);
        s.Play();
    }

    /// <summary>Jumps to the movie's end without its callback steps or post when the end-state flags hold.</summary>
    public override void Sync()
    {
        if (atEnd || isPlaying || !endStateFlags.HasGroup() || !endStateFlags.ReadAll()) return;
        atEnd = true;
        var s = movie.GetSequence(SceneObject);
        s.Complete();
        s.Kill();
    }
}
