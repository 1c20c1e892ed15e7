using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Mesa keeps compiled shaders in a file it maps into memory; on a full disk a write through that mapping ends the
/// process with SIGBUS. Where the cache's folder has little room, the cache is turned off for this run, before the
/// window (and so the GL driver) starts.
/// </summary>
public static partial class ShaderCacheGuard
{
    public const long MinFreeBytes = 64L << 20;

    /// <summary>True when the cache was turned off; call before any other thread runs, as it changes the environment.</summary>
    public static bool DisableWhenFull(ILog log)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DISABLE"))) return false;
        var dir = Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR");
        if (string.IsNullOrEmpty(dir)) dir = Path.Combine(DataDirectories.Cache(), "..", "mesa_shader_cache");
        long free;
        try
        {
            var existing = Path.GetFullPath(dir);
            while (!Directory.Exists(existing) && Path.GetDirectoryName(existing) is { } parent) existing = parent;
            free = new DriveInfo(existing).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
        if (free >= MinFreeBytes) return false;
        // The driver reads the C library's environment, which .NET's own setter does not change.
        _ = SetEnv("MESA_SHADER_CACHE_DISABLE", "true", 1);
        Environment.SetEnvironmentVariable("MESA_SHADER_CACHE_DISABLE", "true");
        log.Write(LogLevel.Warning, $"only {free} bytes are free for the GL shader cache under {Path.GetFullPath(dir)}: it is off for this run");
        return true;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
