namespace Engine;

/// <summary>
/// Reads small files that a damaged disk or a curious user may have replaced by anything else:
/// only regular files are opened, and no more than a limit is read.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Why <paramref name="path"/> is not a regular file of 1 to <paramref name="maxBytes"/> bytes, or null when it is.
    /// Nothing is opened: a pipe would block the open and a device would never end, and both report length 0,
    /// as an empty file does, which holds nothing either.
    /// </summary>
    public static string? Refusal(string path, long maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) return "a directory, not a file";
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is not FileInfo file || !file.Exists) return "a link to nothing readable";
            if (file.Length == 0) return "empty, or a pipe or a device";
            if (file.Length > maxBytes) return "larger than " + maxBytes + " bytes";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> and reads at most <paramref name="maxBytes"/> + 1 bytes, so a caller can tell
    /// a file that grew past the limit from one that fits. Throws what the file system throws.
    /// </summary>
    public static byte[] ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.CanSeek ? stream.Length + 1 : 4096, 1))];
        var total = 0;
        while (total <= maxBytes)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }
}
