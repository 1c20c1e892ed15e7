using System.Buffers.Binary;
using System.Diagnostics;

namespace Desktop.Tests.Rasterising;

/// <summary>
/// What a hostile or unlucky machine may leave in a cache file's place: each kind put over a file, and whether what
/// stands there afterwards is a plain file again (or nothing).
/// </summary>
public static class ForeignEntry
{
    public static readonly string[] Kinds = ["link to /dev/zero", "pipe", "link to a pipe", "sparse 3 GB file", "directory", "another build's file"];

    public static void Put(string kind, string path)
    {
        var original = File.Exists(path) ? File.ReadAllBytes(path) : [];
        Remove(path);
        switch (kind)
        {
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "pipe":
                MakeFifo(path);
                break;
            case "link to a pipe":
                MakeFifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
            case "sparse 3 GB file":
                using (var f = File.Create(path)) f.SetLength(3L << 30);
                break;
            case "directory":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "another build's file":
                // Same length, a later format version: a build that writes another layout.
                var copy = original.Length >= 8 ? original : new byte[64];
                BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(4), 2);
                File.WriteAllBytes(path, copy);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>True when <paramref name="path"/> is gone or a regular file no longer than <paramref name="most"/> bytes.</summary>
    public static bool Mended(string path, long most)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null && !Directory.Exists(path) && !info.Exists) return true;
        return info.LinkTarget == null && info.Exists && info.Length > 0 && info.Length <= most;
    }

    private static void Remove(string path)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Delete(path, true);
        else File.Delete(path);
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]))!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("mkfifo failed");
    }
}
