using System.Diagnostics;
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
    private readonly XvfbScreen screen = new(1280, 1024);
    private readonly TempDir home = new();

    public void Dispose()
    {
        screen.Dispose();
        home.Dispose();
    }

    private string Data => home.File("data-folder");

    private Dictionary<string, string?> Env(string path) => new() { ["DISPLAY"] = screen.Display, ["PATH"] = path };

    private GameProcess Start(string path, params string[] args) => new(home.Path, ["--lang", "en", "--data-dir", Data, .. args], Env(path));

    [XvfbFact]
    public void A_second_start_says_so_touches_no_save_and_a_killed_first_leaves_no_lock()
    {
        var record = Path.Combine(Data, "SaveData", "1", "FlagData.json");
        Directory.CreateDirectory(Path.GetDirectoryName(record)!);
        File.WriteAllText(record, "{\"binary\":\"\",\"saveSlotNo\":1}");
        var stamp = File.GetLastWriteTimeUtc(record);
        var dialog = home.File("dialog.txt");
        var tools = GameProcess.FakeTool(home.File("tools"), "zenity", dialog);

        using var first = Start(tools);
        Assert.True(XvfbScreen.WaitFor(() => LogSays("first scene") || first.HasExited, 60), "the first game did not start");
        Assert.False(first.HasExited, first.Output);
        var logBefore = File.ReadAllText(Path.Combine(Data, "trelvin.log"));

        using (var second = Start(tools, "--frames", "30"))
        {
            Assert.True(second.Ended(60), "the second start did not end");
            Assert.Equal(3, second.ExitCode);
            Assert.Contains("already running", second.Output);
        }
        Assert.Contains(File.ReadAllLines(dialog), l => l.Contains("already running", StringComparison.Ordinal));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(record));
        Assert.StartsWith(logBefore, File.ReadAllText(Path.Combine(Data, "trelvin.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("already running", File.ReadAllText(Path.Combine(Data, "trelvin.log")));

        // Without a dialog tool the message is a window of the game's own, closed with a key.
        using (var third = Start(home.File("no-tools"), "--frames", "30"))
        {
            var id = "";
            Assert.True(XvfbScreen.WaitFor(() => (id = Xdotool("search --name ^Trelvin.is.already.running$")) != "" || third.HasExited, 60),
                "no window said so");
            Xdotool($"key --window {id.Split('\n')[0]} space");
            Assert.True(third.Ended(60), "the message window did not close");
            Assert.Equal(3, third.ExitCode);
        }

        first.Kill();
        Assert.True(first.Ended(20));
        using var after = Start(tools, "--frames", "30");
        Assert.True(after.Ended(90), "the start after the kill did not end");
        Assert.Equal(0, after.ExitCode);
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
            return false;
        }
    }

    private string Xdotool(string args)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = screen.Display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20000);
        return output.Trim();
    }
}
