namespace Engine;

/// <summary>Builds a scene by name, not yet running. Errors are thrown as <see cref="SceneLoadException"/>.</summary>
public interface ISceneSource
{
    bool HasScene(string name);
    Scene Build(string name, World world);
}

/// <summary>A scene that could not be built; the message names the file, the line and the object path.</summary>
public sealed class SceneLoadException(string message, Exception? inner = null) : Exception(message, inner);
