namespace Engine;

/// <summary>Opens an address in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false (and logs) when the address is refused or cannot be opened.</summary>
    bool Open(string url);
}

/// <summary>Checks an address before anything opens it: only http, https and market, nothing else.</summary>
public static class UrlPolicy
{
    public static readonly string[] AllowedSchemes = ["http", "https", "market"];

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
        && !url.Any(char.IsControl);
}

/// <summary>Remembers what was asked to open; for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            Log.Warning($"URL refused: {url}");
            return false;
        }
        Opened.Add(url);
        return true;
    }
}
