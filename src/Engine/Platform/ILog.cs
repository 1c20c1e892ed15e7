namespace Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? ContextPath);

/// <summary>The engine log: information, warning and error lines, optionally pointing at a scene object.</summary>
public interface ILog
{
    void Write(LogLevel level, string message, SceneObject? context = null);
}
