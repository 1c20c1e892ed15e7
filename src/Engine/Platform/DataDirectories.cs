namespace Engine;

/// <summary>Where the app keeps its data and its settings, after the XDG base-directory rules.</summary>
public static class DataDirectories
{
    public const string AppFolder = "trelvin";

    /// <summary>The environment variable that moves the data directory (tests, portable installs).</summary>
    public const string DataDirVariable = "TRELVIN_DATA_DIR";

    /// <summary>
    /// The persistent data directory: <paramref name="option"/> (--data-dir) first, then TRELVIN_DATA_DIR,
    /// then $XDG_DATA_HOME/trelvin, then ~/.local/share/trelvin. Returned as a full path, not created.
    /// </summary>
    public static string Data(string? option = null, Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var overridden = env(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        return Path.Combine(Base(env, "XDG_DATA_HOME", Path.Combine(".local", "share")), AppFolder);
    }

    /// <summary>The settings directory: $XDG_CONFIG_HOME/trelvin or ~/.config/trelvin.</summary>
    public static string Config(Func<string, string?>? environment = null) =>
        Path.Combine(Base(environment ?? Environment.GetEnvironmentVariable, "XDG_CONFIG_HOME", ".config"), AppFolder);

    /// <summary>The cache directory: $XDG_CACHE_HOME/trelvin or ~/.cache/trelvin.</summary>
    public static string Cache(Func<string, string?>? environment = null) =>
        Path.Combine(Base(environment ?? Environment.GetEnvironmentVariable, "XDG_CACHE_HOME", ".cache"), AppFolder);

    private static string Base(Func<string, string?> env, string variable, string homeRelative)
    {
        // A relative XDG value is invalid and must be ignored.
        var value = env(variable);
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value)) return value;
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeRelative);
    }
}
