using KT;

namespace Framework.Tests.Save;

/// <summary>
/// A file system whose next write stops after a number of bytes, or whose rename fails, like a crash would,
/// or that is refused the read of a file as a user without read permission is.
/// </summary>
public sealed class FaultyFileSystem : SaveFileSystem
{
    /// <summary>Bytes the next write gets to disk before it fails; null writes everything.</summary>
    public int? FailAfterBytes { get; set; }

    public bool FailRename { get; set; }

    /// <summary>Skips the flush to the device: for tests that write thousands of files and test no durability.</summary>
    public bool SkipDeviceFlush { get; set; }

    public int Writes { get; private set; }

    /// <summary>The paths written, in order.</summary>
    public List<string> WrittenPaths { get; } = [];

    /// <summary>A file name whose reads are refused; null refuses none.</summary>
    public string? RefuseReadOf { get; set; }

    public override void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        Writes++;
        WrittenPaths.Add(path);
        if (FailAfterBytes is { } n)
        {
            File.WriteAllBytes(path, content[..Math.Min(n, content.Length)].ToArray());
            throw new IOException($"simulated failure after {n} bytes");
        }
        if (SkipDeviceFlush) File.WriteAllBytes(path, content.ToArray());
        else base.WriteFlushed(path, content);
    }

    public override void Replace(string source, string destination)
    {
        if (FailRename) throw new IOException("simulated failure of the rename");
        base.Replace(source, destination);
    }

    public override byte[] ReadAtMost(string path, int maxBytes)
    {
        if (RefuseReadOf != null && Path.GetFileName(path) == RefuseReadOf)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return base.ReadAtMost(path, maxBytes);
    }
}
