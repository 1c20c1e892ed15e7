using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Keeps the C heap from holding on to freed pixels. glibc raises its threshold for mapping big blocks
/// each time one is freed, after which texture-sized blocks come from the heap and stay with the process
/// when released; a fixed threshold keeps them mapped, so releasing a scene's art gives the memory back.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    public static void KeepBigBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MmapThreshold, 256 * 1024); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Hands free heap pages back to the system (after a scene's art was released).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
