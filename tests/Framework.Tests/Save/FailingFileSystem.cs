using KT;

namespace Framework.Tests.Save;

/// <summary>
/// A file system that fails at one named operation ("write FlagData", "rename Commit"): as a full disk does (that
/// operation and every later write fail until the test gives the space back), or as a kill does (from there on
/// nothing at all reaches the disk, not even the clean-up).
/// </summary>
public sealed class FailingFileSystem(string failAt, bool killed) : SaveFileSystem
{
    private bool full;
    private bool dead;

    /// <summary>The operations asked for, by kind and record name, in order.</summary>
    public List<string> Operations { get; } = [];

    public bool Failed => full || dead;

    public override void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        Check("write", path);
        if (full) throw DiskFull();
        base.WriteFlushed(path, content);
    }

    public override void Replace(string source, string destination)
    {
        Check("rename", source);
        base.Replace(source, destination);
    }

    public override void Delete(string path)
    {
        if (!dead) base.Delete(path);
    }

    public override void FlushDirectory(string directory)
    {
        if (!dead) base.FlushDirectory(directory);
    }

    private void Check(string kind, string path)
    {
        if (dead) throw new IOException("the process is gone");
        var name = kind + " " + Path.GetFileName(path).Split('.')[0];
        Operations.Add(name);
        if (name != failAt || Failed) return;
        if (killed) dead = true;
        else full = true;
        throw DiskFull();
    }

    private static IOException DiskFull() => new("No space left on device", 28);
}
