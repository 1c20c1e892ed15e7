namespace Engine;

/// <summary>A log that keeps its lines in memory, optionally passing them on (tests read it back).</summary>
public sealed class MemoryLog(ILog? next = null) : ILog
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogLevel level, string message, SceneObject? context = null)
    {
        entries.Add(new LogEntry(level, message, context?.Path));
        next?.Write(level, message, context);
    }

    public bool Contains(string fragment) => entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(string fragment) => entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level == LogLevel.Error);

    public void Clear() => entries.Clear();
}
