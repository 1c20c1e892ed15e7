using Engine;

namespace KT;

/// <summary>A component whose <see cref="Init"/> runs once, on the first <see cref="InitIfNeeded"/>.</summary>
public abstract class InitOnceComponent : Component
{
    private bool initialized;

    public void InitIfNeeded()
    {
        if (initialized) return;
        initialized = true;
        Init();
    }

    protected virtual void Init() { }
}
