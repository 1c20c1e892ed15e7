namespace Engine;

/// <summary>Builds a scene by name, not yet running. Errors are thrown as <see cref="SceneLoadException"/>.</summary>
public interface ISceneSource
{
    bool HasScene(string name);
    Scene Build(string name, World world);
}

/// <summary>A scene that could not be built; the message names the file, the line and the object path.</summary>
public sealed class SceneLoadException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>One exception for all faults found in a file; the message lists them, the first on the first line.</summary>
    public SceneLoadException(IReadOnlyList<SceneLoadError> errors)
        : this(string.Join('\n', errors)) => Errors = errors;

    /// <summary>The faults found, in file order; empty when the exception was made from a message alone.</summary>
    public IReadOnlyList<SceneLoadError> Errors { get; } = [];
}
