/*
 * Opens a log twice on one path and checks that the second run appends to the first, each with its
 * own header line.
 */
using Engine;

namespace Desktop.Tests.Platform;

public class ConsoleLogTests
{
    [Fact]
    public void Each_run_in_the_file_starts_with_the_header()
    {
        using var dir = new TempDir();
        var path = dir.File("trelvin.log");
        foreach (var run in new[] { "first", "second" })
        {
            using var log = new ConsoleLog(path, "Trelvin 9.9.9 (commit abc)");
            log.Write(LogLevel.Info, run);
            log.Write(LogLevel.Warning, run + " again");
        }

        // Cuts each line at its first '[' to drop what precedes the level; a line without one
        // gives index -1 and throws.
        var lines = File.ReadAllLines(path).Select(l => l[(l.IndexOf('[', StringComparison.Ordinal))..]);
        Assert.Equal([
            "[Info] Trelvin 9.9.9 (commit abc)", "[Info] first", "[Warning] first again",
            "[Info] Trelvin 9.9.9 (commit abc)", "[Info] second", "[Warning] second again",
        ], lines);
    }
}
