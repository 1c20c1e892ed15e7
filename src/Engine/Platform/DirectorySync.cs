using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Flushes a directory's entries to the device, so renames made in it survive a power cut.</summary>
public static partial class DirectorySync
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux

    /// <summary>Best effort: false where the platform has no such call or it failed.</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var fd = Open(directory, ReadOnlyDirectory);
        if (fd < 0) return false;
        var ok = Fsync(fd) == 0;
        _ = Close(fd);
        return ok;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
