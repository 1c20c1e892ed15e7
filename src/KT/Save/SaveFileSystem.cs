namespace KT;

/// <summary>
/// The file operations saves and loads go through; tests replace them to simulate a crash mid-write
/// or a file the user may not read.
/// </summary>
public class SaveFileSystem
{
    public static SaveFileSystem Default { get; } = new();

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="content"/> and flushes it to the device.</summary>
    public virtual void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        // A bare handle: no stream object and no buffer around the one write.
        using var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(file, content, fileOffset: 0);
        RandomAccess.FlushToDisk(file);
    }

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> (both in one directory).</summary>
    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>Removes <paramref name="path"/> if it is there; a file that cannot be removed is left.</summary>
    public virtual void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that stays behind is ignored by every slot operation and removed in the next run.
        }
    }

    /// <summary>Flushes the renames made in <paramref name="directory"/> to the device, where the platform can.</summary>
    public virtual void FlushDirectory(string directory) => Engine.DirectorySync.Flush(directory);

    /// <summary>Reads at most <paramref name="maxBytes"/> + 1 bytes of a file already known to be a regular one.</summary>
    public virtual byte[] ReadAtMost(string path, int maxBytes) => Engine.RegularFile.ReadAtMost(path, maxBytes);
}
