using Engine;

namespace Trelvin.Solve;

/// <summary>
/// The scene source of an explored room: a load of any scene is noted and refused, so the room stays loaded and
/// the explorer can tell that play asked to leave it (for the ending, say).
/// </summary>
public sealed class HeldScenes : ISceneSource
{
    private const string Refusal = "\" does not exist";

    /// <summary>Scene names asked for since the last <see cref="Clear"/>.</summary>
    public List<string> Requested { get; } = [];

    public bool HasScene(string name)
    {
        Requested.Add(name);
        return false;
    }

    public Scene Build(string name, World world) => throw new InvalidOperationException($"scene {name} is held back");

    public void Clear() => Requested.Clear();

    /// <summary>Whether a log line is the scene manager's answer to a refused load.</summary>
    public static bool IsHeldLoad(string message) => message.StartsWith("scene \"", StringComparison.Ordinal) && message.EndsWith(Refusal, StringComparison.Ordinal);
}
