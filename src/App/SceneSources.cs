using Engine;

namespace Trelvin.App;

/// <summary>Scene sources asked in order: the first that has a scene builds it.</summary>
public sealed class SceneSources(params ISceneSource[] sources) : ISceneSource
{
    public bool HasScene(string name) => sources.Any(s => s.HasScene(name));

    public Scene Build(string name, World world)
    {
        foreach (var s in sources)
            if (s.HasScene(name)) return s.Build(name, world);
        throw new SceneLoadException($"there is no scene \"{name}\"");
    }
}
