namespace Desktop.Tests.RealWindow;

/// <summary>Runs only where an X server can be started for the test and xdotool can drive it.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the real-window test needs Linux with Xvfb";
        else if (!Tools.OnPath("Xvfb")) Skip = "Xvfb is not installed (Debian: xvfb); the real window is not driven";
        else if (!Tools.OnPath("xdotool")) Skip = "xdotool is not installed (Debian: xdotool); the real window is not driven";
    }
}

internal static class Tools
{
    public static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));
}

/// <summary>A table of cases that runs only where an X server can be started for the test and xdotool can drive it.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the real-window test needs Linux with Xvfb";
        else if (!Tools.OnPath("Xvfb")) Skip = "Xvfb is not installed (Debian: xvfb); the real window is not driven";
        else if (!Tools.OnPath("xdotool")) Skip = "xdotool is not installed (Debian: xdotool); the real window is not driven";
    }
}
