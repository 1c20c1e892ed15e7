namespace Engine;

/// <summary>Writes log lines to stderr and, when given, appends them to a file; once disposed, to stderr only.</summary>
public sealed class ConsoleLog : ILog, IDisposable
{
    private readonly string? filePath;
    private readonly string? header;
    private StreamWriter? file;
    private bool opened;

    /// <param name="filePath">The file lines are appended to, opened with the first line.</param>
    /// <param name="header">Written before the first line, so each run in the file starts by saying which build wrote it.</param>
    public ConsoleLog(string? filePath = null, string? header = null)
    {
        this.filePath = filePath;
        this.header = header;
    }

    // The game is prepared on a second thread while its window opens, so two threads may write at once.
    private readonly Lock writing = new();

    public void Write(LogLevel level, string message, SceneObject? context = null)
    {
        var line = context == null ? $"[{level}] {message}" : $"[{level}] {message} ({context.Path})";
        lock (writing)
        {
            if (!opened)
            {
                Open();
                if (header != null) WriteLine($"[Info] {header}");
            }
            else if (file == null && failedAt is { } at && Environment.TickCount64 - at > RetryMilliseconds) Open();
            WriteLine(line);
        }
    }

    private void WriteLine(string line)
    {
        TryStderr(line);
        if (file == null) return;
        try
        {
            file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (Exception e)
        {
            // A full disk or a lost device: the game goes on, the lines go to stderr alone until the file takes them again.
            Drop();
            TryStderr($"[Warning] log file {filePath} cannot be written: {e.Message}");
        }
    }

    private const long RetryMilliseconds = 5000;
    private long? failedAt;

    private void Drop()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // The buffered line that could not be written is given up with the file.
        }
        file = null;
        failedAt = Environment.TickCount64;
    }

    private static void TryStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // Nowhere left to say it.
        }
    }

    // At the first line rather than at start-up, so the thread that opens the window does not wait for it.
    private void Open()
    {
        var retry = opened;
        opened = true;
        failedAt = null;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            file = null;
            failedAt = Environment.TickCount64;
            if (!retry) TryStderr($"[Warning] log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public void Dispose()
    {
        lock (writing)
        {
            Drop();
            failedAt = null;
            opened = true;
        }
    }
}
