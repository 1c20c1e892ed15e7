namespace Engine;

/// <summary>
/// A scene source that can build a scene a stage at a time, so a background load spreads the work over
/// frames. Each step reports the fraction done; the last step carries the built scene. Faults are thrown
/// as <see cref="SceneLoadException"/> from the stage that finds them.
/// </summary>
public interface IStagedSceneSource : ISceneSource
{
    IEnumerable<SceneBuildStep> BuildInStages(string name, World world);
}
