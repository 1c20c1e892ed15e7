using Engine;
using Engine.Tweening;

namespace DT;

/// <summary>
/// A motion sequence whose timing and values come from a shared config asset and whose targets and
/// callbacks are authored in place; the asset's data is copied in each time the sequence is built.
/// </summary>
[Engine.BareValue(nameof(MotionSequenceTarget.motionSeq))]
public sealed class MotionSequenceTarget
{
    public MotionSequence motionSeq = new();
    public bool editMode;
    public MotionSequenceConfig? motionSeqConfig;

    public MotionSequenceTarget() { }

    public MotionSequenceTarget(string motionLabel) => motionSeq = new MotionSequence(motionLabel);

    public Sequence GetSequence(SceneObject? owner = null)
    {
        ApplyConfig();
        return motionSeq.GetSequence(owner);
    }

    public void SetTargetsToNull(SceneObject? target) => motionSeq.SetTargetsToNull(target);

    /// <summary>Makes the own steps match the asset's count and copies the asset's data into them.</summary>
    public void ApplyConfig()
    {
        if (motionSeqConfig == null) return;
        var source = motionSeqConfig.motionSeq.motions;
        var own = motionSeq.motions;
        if (own.Count > source.Count) motionSeq.RemoveMotion(own.Count - source.Count);
        else if (own.Count < source.Count) motionSeq.AddEmptyMotion(source.Count - own.Count, null);
        for (var k = 0; k < source.Count; k++) source[k].SyncData(own[k]);
    }
}
