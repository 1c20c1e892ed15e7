namespace EG;

/// <summary>Where the stores report reads and writes; nobody listens in play. Per thread, like the current world.</summary>
public static class StateTrace
{
    [ThreadStatic] public static IStateObserver? Observer;
}
