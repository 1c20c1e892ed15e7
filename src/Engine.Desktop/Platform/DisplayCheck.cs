using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the window library tries: given a display it cannot reach,
/// that library reports the failure and then crashes.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when the X display answers (or the platform is not X11's).</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var env = environment ?? Environment.GetEnvironmentVariable;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "there is no display to open a window on (DISPLAY is not set)";
        nint opened;
        try
        {
            opened = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed, so no window can be opened";
        }
        if (opened == 0) return $"the display {display} cannot be opened";
        _ = XCloseDisplay(opened);
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
