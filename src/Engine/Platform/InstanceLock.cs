namespace Engine;

/// <summary>
/// One running game per data folder: an advisory lock on a file in the folder, held by the open handle (an exclusive
/// open takes the kernel's flock on Unix). The kernel drops it when the process ends in any way, a crash or a kill
/// included, so a lock file left behind never keeps the next start out.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "trelvin.lock";

    private readonly FileStream handle;

    private InstanceLock(FileStream handle) => this.handle = handle;

    /// <summary>
    /// Takes the data folder's lock. Null with <paramref name="heldElsewhere"/> true when another process holds it;
    /// null with it false when the lock cannot be had for another reason (a file system without locks), in which case
    /// the game goes on unguarded.
    /// </summary>
    public static InstanceLock? TryTake(string dataDirectory, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            heldElsewhere = true;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // .NET reports a lock held by another process as Windows' sharing violation, or with the errno EWOULDBLOCK.
    private static bool IsSharingViolation(IOException e) => e.HResult is unchecked((int)0x80070020) or 11;

    public void Dispose() => handle.Dispose();
}
