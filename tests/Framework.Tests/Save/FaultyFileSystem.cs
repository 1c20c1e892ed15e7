using KT;

namespace Framework.Tests.Save;

/// <summary>A file system whose next write stops after a number of bytes, or whose rename fails, like a crash would.</summary>
public sealed class FaultyFileSystem : SaveFileSystem
{
    /// <summary>Bytes the next write gets to disk before it fails; null writes everything.</summary>
    public int? FailAfterBytes { get; set; }

    public bool FailRename { get; set; }

    /// <summary>Skips the flush to the device: for tests that write thousands of files and test no durability.</summary>
    public bool SkipDeviceFlush { get; set; }

    public int Writes { get; private set; }

    public override void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        Writes++;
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
}
