using Engine;

namespace KT;

/// <summary>The display of a background scene load's progress.</summary>
public abstract class BaseSceneLoaderUI : Component
{
    /// <summary>Shows a progress from 0 to 1.</summary>
    public abstract void UpdateProgress(float per);
}
