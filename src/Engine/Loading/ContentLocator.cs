namespace Engine.Loading;

/// <summary>
/// Finds the content folder: a folder given by the caller or by the TRELVIN_CONTENT environment variable,
/// else "content" next to the executable (the build copies it there), else src/Game/content found by
/// walking up from the executable or the working directory (running from a source checkout).
/// </summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "TRELVIN_CONTENT";

    /// <summary>The content folder, or an exception that lists the places looked at.</summary>
    public static string Find(string? configured = null)
    {
        var tried = new List<string>();
        return TryFind(configured, tried) ?? throw new DirectoryNotFoundException(
            $"no content folder found; looked at {string.Join(", ", tried)}. Set {EnvironmentVariable} to the folder");
    }

    public static string? TryFind(string? configured = null, List<string>? tried = null)
    {
        tried ??= [];
        var explicitRoot = configured ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(explicitRoot))
        {
            var full = Path.GetFullPath(explicitRoot);
            tried.Add(full);
            // A folder asked for by name is the only answer: falling back would hide a typo.
            return Directory.Exists(full) ? full : null;
        }
        var besideExe = Path.Combine(AppContext.BaseDirectory, "content");
        tried.Add(besideExe);
        if (Directory.Exists(Path.Combine(besideExe, SceneFileSource.SceneFolder))) return Path.GetFullPath(besideExe);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "Game", "content");
                if (Directory.Exists(candidate)) return candidate;
            }
            tried.Add($"src/Game/content above {start}");
        }
        return null;
    }
}
