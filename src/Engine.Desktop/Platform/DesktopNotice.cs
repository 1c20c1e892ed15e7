using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Tells a player who started the game from a menu, and so never sees its terminal, why it stopped: through the
/// desktop's own error dialog or notification where one is installed (zenity, kdialog, notify-send). Each tool is
/// started with an argument list, never through a shell, and not waited for.
/// </summary>
public static class DesktopNotice
{
    /// <summary>Shows <paramref name="message"/> by the first tool that starts; false when none could.</summary>
    public static bool Show(string title, string message, bool error = true, Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        // The dialogs need a display that answers; a notification goes through the session bus.
        var canDraw = DisplayCheck.Problem(env) == null;
        var tries = new List<(string Tool, string[] Args)>();
        if (canDraw)
        {
            tries.Add(("zenity", [error ? "--error" : "--info", "--no-markup", "--title", title, "--text", message]));
            tries.Add(("kdialog", ["--title", title, error ? "--error" : "--msgbox", message]));
        }
        tries.Add(("notify-send", ["--app-name", "Trelvin", "--urgency", error ? "critical" : "normal", "--", title, message]));
        foreach (var (tool, args) in tries)
        {
            var path = OnPath(tool, env("PATH"));
            if (path == null) continue;
            try
            {
                var info = new ProcessStartInfo(path, args) { UseShellExecute = false };
                using var started = Process.Start(info);
                if (started != null) return true;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                // Try the next one.
            }
        }
        return false;
    }

    private static string? OnPath(string tool, string? path)
    {
        foreach (var dir in (path ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
