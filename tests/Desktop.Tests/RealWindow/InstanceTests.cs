/*
 * Runs one long scenario of four starts on a shared data folder. The first game stays running
 * while a second and a third are refused with exit code 3, one through a fake zenity that records
 * its call, the other through a window closed by a key. The first is then killed, and a fourth
 * start must end with code 0. The order matters, as each refusal needs the first game alive.
 */
using Desktop.Tests.App;
using Desktop.Tests.Platform;

namespace Desktop.Tests.RealWindow;

/// <summary>
/// One game per data folder: a second start on the folder of a running game says so (through the desktop's dialog,
/// or a window of its own where there is none) and ends without touching the saves; a killed game leaves no lock.
/// </summary>
[Collection(nameof(RealWindowCollection))]
public sealed class InstanceTests : IDisposable
{
    private const double Patience = WindowedGame.Patience;
    private readonly XvfbScreen screen = new(1280, 1024);
    private readonly TempDir home = new();

    public void Dispose()
    {
        screen.Dispose();
        home.Dispose();
    }

    private string Data => home.File("data-folder");

    /// <summary>
    /// PATH is replaced, so the folder passed here decides whether the game can find a dialog tool.
    /// </summary>
    private WindowedGame Start(string path, params string[] args) =>
        new(screen, home.Path, ["--lang", "en", "--data-dir", Data, .. args], new Dictionary<string, string?> { ["PATH"] = path });

    [XvfbFact]
    public void A_second_start_says_so_touches_no_save_and_a_killed_first_leaves_no_lock()
    {
        var record = Path.Combine(Data, "SaveData", "1", "FlagData.json");
        Directory.CreateDirectory(Path.GetDirectoryName(record)!);
        File.WriteAllText(record, "{\"binary\":\"\",\"saveSlotNo\":1}");
        // Taken before any start, so the later comparison also catches a write by the first game.
        var stamp = File.GetLastWriteTimeUtc(record);
        var dialog = home.File("dialog.txt");
        var tools = GameProcess.FakeTool(home.File("tools"), "zenity", dialog);

        using var first = Start(tools);
        // An early exit ends the wait too, so a crash shows at once with its output instead of
        // after the full patience.
        first.Require(XvfbScreen.WaitFor(() => LogSays("first scene") || first.Process.HasExited, Patience), "the first game did not start");
        Assert.False(first.Process.HasExited, first.Process.Output);
        var logBefore = File.ReadAllText(Path.Combine(Data, "trelvin.log"));

        using (var second = Start(tools, "--frames", "30"))
        {
            Assert.True(second.Process.Ended(Patience), "the second start did not end");
            Assert.Equal(3, second.Process.ExitCode);
            Assert.Contains("already running", second.Process.Output);
        }
        Assert.Contains(File.ReadAllLines(dialog), l => l.Contains("already running", StringComparison.Ordinal));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(record));
        // Only the beginning is compared: the running first game may append lines, but a second
        // start that truncated the log would fail here.
        Assert.StartsWith(logBefore, File.ReadAllText(Path.Combine(Data, "trelvin.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("already running", File.ReadAllText(Path.Combine(Data, "trelvin.log")));

        // Without a dialog tool the message is a window of the game's own, closed with a key.
        using (var third = Start(home.File("no-tools"), "--frames", "30"))
        {
            // The dots match the title's spaces, which would split the pattern into several
            // xdotool arguments.
            var id = third.WaitForWindow("^Trelvin.is.already.running$");
            third.Require(id != null, "no window said so");
            third.Xdotool($"key --window {id} space");
            Assert.True(third.Process.Ended(Patience), "the message window did not close");
            Assert.Equal(3, third.Process.ExitCode);
        }

        first.Process.Kill();
        Assert.True(first.Process.Ended(Patience));
        using var after = Start(tools, "--frames", "30");
        Assert.True(after.Process.Ended(Patience), "the start after the kill did not end");
        Assert.Equal(0, after.Process.ExitCode);
    }

    private bool LogSays(string what)
    {
        var log = Path.Combine(Data, "trelvin.log");
        try
        {
            return File.Exists(log) && File.ReadAllText(log).Contains(what, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A log that can't be read at this moment counts as not saying it yet, and the wait
            // polls again.
            return false;
        }
    }
}
