namespace KT;

/// <summary>The two file operations a durable save is built from; tests replace them to simulate a crash mid-write.</summary>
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
}
