namespace Trelvin.Solve;

/// <summary>What taps on one object ever did: whether it could be tapped, changed a state, or only made a sound or moved something.</summary>
public sealed class ObjectUse
{
    public bool Tapped { get; set; }

    public bool Changed { get; set; }

    public bool Feedback { get; set; }
}
