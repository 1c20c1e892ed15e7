using Engine;

namespace EG;

/// <summary>The hint system: finds the hints available now and runs the paid unlock.</summary>
public class HintMain : Component
{
    public void Init() { }
}
