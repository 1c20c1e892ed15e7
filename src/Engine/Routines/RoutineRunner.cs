using System.Collections;

namespace Engine;

/// <summary>Resumes every running routine once per frame; a routine whose owner is gone or inactive waits or ends.</summary>
public sealed class RoutineRunner(World world)
{
    private readonly List<Routine> routines = [];

    public int Count => routines.Count;

    /// <summary>Starts a routine and runs it up to its first yield at once.</summary>
    public Routine Start(IEnumerator body, Component? owner = null)
    {
        var r = new Routine(body, owner);
        if (StepGuarded(r)) routines.Add(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Tick()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            if (r.Owner is { IsRemoved: true }) { r.Stop(); continue; }
            // An inactive owner's routines end, as a disabled behaviour's would.
            if (r.Owner is { IsLive: false }) { r.Stop(); continue; }
            if (r.Waiting != null)
            {
                bool done;
                try { done = r.Waiting.Tick(world.Clock); }
                catch (Exception e) { world.ReportException(e, "routine wait", r.Owner?.SceneObject, r.Owner); r.Stop(); continue; }
                if (!done) continue;
                r.Waiting = null;
            }
            StepGuarded(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    private bool StepGuarded(Routine r)
    {
        try { return r.Step(); }
        catch (Exception e)
        {
            world.ReportException(e, "routine", r.Owner?.SceneObject, r.Owner);
            r.Stop();
            return false;
        }
    }
}
