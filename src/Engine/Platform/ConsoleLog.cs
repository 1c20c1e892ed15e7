namespace Engine;

/// <summary>Writes log lines to stderr and, when given, appends them to a file.</summary>
public sealed class ConsoleLog : ILog, IDisposable
{
    private readonly StreamWriter? file;

    public ConsoleLog(string? filePath = null)
    {
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[Warning] log file {filePath} cannot be opened: {e.Message}");
        }
    }

    // The game is prepared on a second thread while its window opens, so two threads may write at once.
    private readonly Lock writing = new();

    public void Write(LogLevel level, string message, SceneObject? context = null)
    {
        var line = context == null ? $"[{level}] {message}" : $"[{level}] {message} ({context.Path})";
        lock (writing)
        {
            Console.Error.WriteLine(line);
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
    }

    public void Dispose() => file?.Dispose();
}
