using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.App;

/// <summary>
/// The built game started as a player's desktop would start it, in a folder of its own: HOME and the XDG folders
/// point inside it, and a PATH of the test's own can hold stand-ins for the desktop's dialog tools, which record
/// the arguments they were given.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    public GameProcess(string home, IEnumerable<string> args, IReadOnlyDictionary<string, string?> env)
    {
        var info = new ProcessStartInfo(Dotnet(), ["exec", Path.Combine(AppContext.BaseDirectory, "Trelvin.dll"), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.Environment["HOME"] = home;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment.Remove("TRELVIN_DATA_DIR");
        foreach (var (name, value) in env)
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public int Id => process.Id;

    /// <summary>True when the game ended within <paramref name="seconds"/>; its output is then complete.</summary>
    public bool Ended(double seconds)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds))) return false;
        process.WaitForExit();
        return true;
    }

    public void Kill() => process.Kill(entireProcessTree: true);

    /// <summary>A folder holding a stand-in for <paramref name="tool"/> that writes its arguments, a line each, to <paramref name="record"/>.</summary>
    public static string FakeTool(string folder, string tool, string record)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, tool);
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    // Found on the test's own PATH: the game's PATH may hold only the stand-ins.
    private static string Dotnet()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, "dotnet"))) return Path.Combine(dir, "dotnet");
        return "dotnet";
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (output) output.AppendLine(line);
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }
}
