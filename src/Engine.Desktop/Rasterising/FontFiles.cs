using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine.Desktop;

/// <summary>
/// A fingerprint of the fonts the system can set text in, made without starting fontconfig: the configuration file
/// (FONTCONFIG_FILE, or the system's) and every font file under the folders it and the usual places name, with
/// each file's path, size and time.
/// </summary>
public static partial class FontFiles
{
    private const int MaxConfigBytes = 1024 * 1024;

    public static ulong State() => State(Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="State()"/>, with the environment read through <paramref name="env"/>.</summary>
    public static ulong State(Func<string, string?> env)
    {
        var state = 0UL;
        var dirs = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        var home = env("HOME");
        var dataHome = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome)) dirs.Add(Path.Combine(dataHome, "fonts"));
        if (!string.IsNullOrEmpty(home))
        {
            dirs.Add(Path.Combine(home, ".local", "share", "fonts"));
            dirs.Add(Path.Combine(home, ".fonts"));
        }
        var config = env("FONTCONFIG_FILE");
        state = Mix(state, "config " + (config ?? "") + " " + env("FONTCONFIG_PATH"));
        var configFile = string.IsNullOrEmpty(config) ? "/etc/fonts/fonts.conf" : config;
        try
        {
            var text = RegularFile.ReadAllText(configFile, MaxConfigBytes);
            state = Mix(state, text);
            // An own configuration may name folders of its own, and may leave out the usual ones.
            if (!string.IsNullOrEmpty(config)) dirs.Clear();
            foreach (Match m in DirElement().Matches(text))
                dirs.Add(Expand(m.Groups[1].Value.Trim(), home));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            state = Mix(state, "no config");
        }
        foreach (var dir in dirs.Distinct(StringComparer.Ordinal))
            state = Mix(state, dir + " " + Folder(dir));
        return state;
    }

    // The files of a folder and those under it, in a fixed order.
    private static ulong Folder(string dir)
    {
        if (!Directory.Exists(dir)) return 0;
        var h = 0UL;
        try
        {
            var files = new DirectoryInfo(dir).EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                .Where(f => IsFontFile(f.Name)).OrderBy(f => f.FullName, StringComparer.Ordinal);
            foreach (var f in files)
                h = Mix(h, string.Create(CultureInfo.InvariantCulture, $"{f.FullName} {f.Length} {f.LastWriteTimeUtc.Ticks}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return h;
        }
        return h;
    }

    private static bool IsFontFile(string name) =>
        name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".otc", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith(".pfb", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".woff", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith(".woff2", StringComparison.OrdinalIgnoreCase);

    private static string Expand(string dir, string? home) =>
        dir.StartsWith('~') && home != null ? home + dir[1..] : dir;

    private static ulong Mix(ulong h, string text) => DiskArtCache.Hash.Combine(h, DiskArtCache.Hash.Of(Encoding.UTF8.GetBytes(text)));

    [GeneratedRegex(@"<dir(?:\s[^>]*)?>([^<]*)</dir>")]
    private static partial Regex DirElement();
}
