/*
 * Runs the built game with --version in a child process that has no display variables and whose
 * XDG folders lie in a temporary folder, then checks the exit code, the exact output and that the
 * folder is still empty.
 */
using System.Diagnostics;
using Desktop.Tests.Platform;
using Engine;

namespace Desktop.Tests.App;

public class VersionOptionTests
{
    [Fact]
    public async Task Version_prints_the_build_and_exits_without_a_display_or_writing_anything()
    {
        using var home = new TempDir();
        var info = new ProcessStartInfo("dotnet", ["exec", Path.Combine(AppContext.BaseDirectory, "Trelvin.dll"), "--version"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("TRELVIN_DATA_DIR");
        foreach (var xdg in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME" }) info.Environment[xdg] = home.File(xdg);
        using var run = Process.Start(info)!;
        // Both pipes are drained while the process runs, since a full pipe would block it and make
        // the wait below time out.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(2)), "trelvin --version did not exit");

        Assert.Equal((0, $"Trelvin {BuildVersion.Current}\n", ""), (run.ExitCode, await output, await errors));
        Assert.Empty(Directory.EnumerateFileSystemEntries(home.Path));
    }
}
