using System.Diagnostics;

namespace Engine;

/// <summary>
/// Opens web addresses with xdg-open. The address is checked by <see cref="UrlPolicy"/> first and handed
/// over as a single argument, never through a shell. Store addresses (market:) have no desktop handler.
/// </summary>
public sealed class SystemUrlOpener(ILog log, Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    public const string Command = "xdg-open";

    private readonly Func<ProcessStartInfo, bool> start = start ?? StartProcess;

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            log.Write(LogLevel.Warning, $"URL refused: {Printable(url)}");
            return false;
        }
        if (url.StartsWith("market:", StringComparison.OrdinalIgnoreCase))
        {
            log.Write(LogLevel.Info, $"market addresses cannot be opened on the desktop: {url}");
            return false;
        }
        var info = new ProcessStartInfo(Command) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            if (start(info)) return true;
            log.Write(LogLevel.Warning, $"{Command} did not start for {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Write(LogLevel.Warning, $"{Command} could not open {url}: {e.Message}");
        }
        return false;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p != null;
    }

    private static string Printable(string s) => string.Concat(s.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
