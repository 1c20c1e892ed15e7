using Engine;

namespace EG;

/// <summary>The entry point of an automated build step.</summary>
public class UpdateBatch : Component
{
    public void RunBatch() => Log.Info("Batch Succeeded");
}
