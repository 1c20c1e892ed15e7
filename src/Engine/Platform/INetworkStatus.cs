namespace Engine;

/// <summary>Whether the internet looks reachable (used before asking for a rewarded advertisement).</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}

/// <summary>A fixed answer, for tests and for a machine that should count as offline.</summary>
public sealed class FixedNetworkStatus(bool reachable) : INetworkStatus
{
    public bool IsReachable { get; set; } = reachable;
}
