using System.Runtime.CompilerServices;
using Engine;

namespace KT;

/// <summary>
/// Whether a world's saves reach the disk: a failed save is told to the player once, until a save succeeds again.
/// </summary>
public sealed class SaveHealth
{
    private static readonly ConditionalWeakTable<World, SaveHealth> ofWorld = [];
    [ThreadStatic] private static SaveHealth? withoutWorld;

    private bool told;

    public static SaveHealth Of(World? world) =>
        world == null ? withoutWorld ??= new SaveHealth() : ofWorld.GetOrCreateValue(world);

    /// <summary>True from a failed save until the next save that reaches the disk.</summary>
    public bool Failing { get; private set; }

    /// <summary>Why the last save failed.</summary>
    public SaveFailure LastFailure { get; private set; }

    /// <summary>The failure the player has not yet been told of, once per run of failures; null when there is none.</summary>
    public SaveFailure? TakeNotice()
    {
        if (!Failing || told) return null;
        told = true;
        return LastFailure;
    }

    internal void Failed(Exception e)
    {
        Failing = true;
        LastFailure = IsDiskFull(e) ? SaveFailure.DiskFull : SaveFailure.CannotWrite;
    }

    internal void Succeeded()
    {
        Failing = false;
        told = false;
    }

    // ENOSPC and EDQUOT: .NET keeps the errno as the exception's HResult on Unix.
    private static bool IsDiskFull(Exception e) =>
        e is IOException { HResult: 28 or 122 } || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
        || e.Message.Contains("quota", StringComparison.OrdinalIgnoreCase);
}
