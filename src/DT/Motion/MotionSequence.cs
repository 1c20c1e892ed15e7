using Engine;
using Engine.Tweening;

namespace DT;

/// <summary>An ordered list of motion steps that builds one tween sequence (built, not started).</summary>
[Engine.BareValue(nameof(MotionSequence.motions))]
public sealed class MotionSequence
{
    public string motionLabel = "Motion";
    public List<Motion> motions = [];

    public MotionSequence() { }

    public MotionSequence(string motionLabel) => this.motionLabel = motionLabel;

    /// <summary>
    /// A new tween sequence holding every step in order; <paramref name="owner"/> is named in log lines. When the
    /// player asked for reduced motion a shake holds still for its time instead, so what follows it (and the
    /// movie's end) comes when it would have.
    /// </summary>
    public Sequence GetSequence(SceneObject? owner = null)
    {
        var seq = Tweens.Sequence();
        var still = (owner?.World ?? World.Current)?.Services.ReducedMotion == true;
        for (var i = 0; i < motions.Count; i++)
        {
            var shake = still ? Shake.Length(motions, i) : 0;
            if (shake == 0)
            {
                motions[i].GetSequence(seq, owner);
                continue;
            }
            seq.AppendInterval(Shake.Duration(motions, i, shake));
            i += shake - 1;
        }
        return seq;
    }

    public void SetTargets(SceneObject? target)
    {
        foreach (var m in motions) m.SetTarget(target);
    }

    public void SetTargetsToNull(SceneObject? target)
    {
        if (motions == null) return;
        foreach (var m in motions) m.SetTargetToNull(target);
    }

    public List<Motion> GetMotions() => motions;

    public void SetMotionLabel(string label) => motionLabel = label;

    public int GetMotionLength() => motions.Count;

    /// <summary>Removes the last <paramref name="num"/> steps.</summary>
    public void RemoveMotion(int num)
    {
        var n = Math.Clamp(num, 0, motions.Count);
        motions.RemoveRange(motions.Count - n, n);
    }

    public void AddEmptyMotion(int num, SceneObject? baseTarget)
    {
        for (var i = 0; i < num; i++) motions.Add(new Motion(baseTarget));
    }

    public void SetDefaultValue()
    {
        foreach (var m in motions) m.SetDefaultValue();
    }

    public void SetConfigMode() { foreach (var m in motions) m.SetConfigMode(); }

    public void SetTargetMode() { foreach (var m in motions) m.SetTargetMode(); }

    public void SetEditMode() { foreach (var m in motions) m.SetEditMode(); }
}
