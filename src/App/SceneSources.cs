using Engine;

namespace Trelvin.App;

/// <summary>Several scene sources as one: a name is built by the first source that has it.</summary>
public sealed class SceneSources(params ISceneSource[] sources) : ISceneSource
{
    public bool HasScene(string name) => sources.Any(s => s.HasScene(name));

    public Scene Build(string name, World world) =>
        (sources.FirstOrDefault(s => s.HasScene(name)) ?? throw new SceneLoadException($"scene \"{name}\" does not exist"))
            .Build(name, world);
}
