using DT;
using EG;
using Engine.Tweening;

namespace Trelvin;

/// <summary>A movie gimmick that plays an authored motion sequence.</summary>
public sealed class DTMovieGimmick : BaseMovieGimmick
{
    public MotionSequenceEdit movie = new("Movie");

    /// <summary>The sequence started last, for tests and tools; null before the first play.</summary>
    public Sequence? seq { get; private set; }

    public override void PlayMovie(Action CompleteAction)
    {
        var s = movie.GetSequence(SceneObject);
        seq = s;
        s.OnComplete(CompleteAction);
        s.Play();
    }
}
