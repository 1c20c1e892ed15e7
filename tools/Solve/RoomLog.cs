using Engine;

namespace Trelvin.Solve;

/// <summary>The log of an explored room: warnings and errors counted by message, information lines dropped.</summary>
public sealed class RoomLog : ILog
{
    private readonly Dictionary<string, int> problems = [];

    /// <summary>Warnings and errors in the order first written, with how often each came.</summary>
    public IEnumerable<(string Message, int Count)> Problems => problems.Select(p => (p.Key, p.Value));

    public void Write(LogLevel level, string message, SceneObject? context = null)
    {
        if (level == LogLevel.Info || HeldScenes.IsHeldLoad(message)) return;
        var line = (level == LogLevel.Error ? "error: " : "warning: ") + message + (context != null ? $" ({context.Path})" : "");
        problems[line] = problems.GetValueOrDefault(line) + 1;
    }
}
