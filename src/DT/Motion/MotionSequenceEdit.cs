/*
 * Forwards its calls to the one `MotionSequence` it holds, so steps live only in `motionSeq`, and
 * replacing that field changes what later calls build or retarget.
 */
using Engine;
using Engine.Tweening;

namespace DT;

/// <summary>A motion sequence authored whole on its owning component.</summary>
public sealed class MotionSequenceEdit
{
    public MotionSequence motionSeq = new();

    public MotionSequenceEdit() { }

    public MotionSequenceEdit(string motionLabel) => motionSeq = new MotionSequence(motionLabel);

    public Sequence GetSequence(SceneObject? owner = null) => motionSeq.GetSequence(owner);

    public void SetTargets(SceneObject? target) => motionSeq.SetTargets(target);

    public void SetTargetsToNull(SceneObject? target) => motionSeq.SetTargetsToNull(target);
}
