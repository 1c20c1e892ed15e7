using Engine;

namespace DT;

/// <summary>A data asset holding a reusable motion sequence without targets.</summary>
public sealed class MotionSequenceConfig : DataAsset
{
    public MotionSequence motionSeq = new("Motion");

    public MotionSequence GetMotionSequence() => motionSeq;
}
