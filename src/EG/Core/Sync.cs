using Engine;

namespace EG;

/// <summary>The re-synchronisation broadcast: everything under a changed object re-reads the state.</summary>
public static class Sync
{
    /// <summary>True while a broadcast runs. Per thread, like the current world.</summary>
    [ThreadStatic] public static bool onSync;

    /// <summary>
    /// Calls <see cref="ISyncable.Sync"/> on every synchronisable component of <paramref name="obj"/> and below,
    /// inactive objects included, in hierarchy order. A broadcast asked for during one is dropped.
    /// </summary>
    public static void EGSync(SceneObject? obj)
    {
        if (onSync || obj == null) return;
        Run(obj.GetComponentsInChildren<ISyncable>(includeInactive: true), obj.World);
    }

    /// <summary>The broadcast over the given synchronisables alone, in the order given (a restored state re-reads only what changed).</summary>
    public static void EGSync(IEnumerable<ISyncable> syncables)
    {
        if (onSync) return;
        Run(syncables, null);
    }

    private static void Run(IEnumerable<ISyncable> syncables, World? broadcastWorld)
    {
        onSync = true;
        try
        {
            foreach (var s in syncables)
            {
                var observer = StateTrace.Observer;
                observer?.SyncStarted(s);
                try { s.Sync(); }
                catch (Exception e)
                {
                    var c = s as Component;
                    var world = c?.SceneObject.World ?? broadcastWorld;
                    if (world == null) throw;
                    world.ReportException(e, "Sync", c?.SceneObject, c);
                }
                finally
                {
                    observer?.SyncEnded(s);
                }
            }
        }
        finally
        {
            onSync = false;
        }
    }
}
