using Engine;

namespace Trelvin;

/// <summary>One step of a scripted play: tap an object, a number of times, then wait.</summary>
public sealed class ScriptedTap
{
    public SceneObject? target;
    public int times = 1;
    /// <summary>Seconds between the taps of this step and after its last one, for what they start to play out.</summary>
    public float wait = 0.6f;
}
