namespace Engine;

/// <summary>
/// Reads small files that a damaged disk or a curious user may have replaced by anything else:
/// only regular files are opened, and no more than a limit is read.
/// </summary>
public static class RegularFile
{
    /// <summary>The most a content file (a scene, a table, a picture, a sound) may hold.</summary>
    public const int MaxContentBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Reads <paramref name="path"/> whole; anything but a regular file of 1 to <paramref name="maxBytes"/> bytes
    /// throws an <see cref="IOException"/> that says what stands there, without opening it.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes = MaxContentBytes)
    {
        if (Refusal(path, maxBytes) is { } why) throw new IOException(path + " is " + why);
        var bytes = ReadAtMost(path, maxBytes);
        if (bytes.Length > maxBytes) throw new IOException(path + " is larger than " + maxBytes + " bytes");
        return bytes;
    }

    /// <summary>As <see cref="ReadAll"/>, decoded as text (UTF-8 unless a byte order mark says otherwise).</summary>
    public static string ReadAllText(string path, int maxBytes = MaxContentBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAll(path, maxBytes)), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Opens <paramref name="path"/> for reading once it is known to be a regular file; throws as <see cref="ReadAll"/>.</summary>
    public static FileStream OpenRead(string path, long maxBytes = MaxContentBytes)
    {
        if (Refusal(path, maxBytes) is { } why) throw new IOException(path + " is " + why);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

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
