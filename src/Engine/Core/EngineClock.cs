namespace Engine;

/// <summary>The only source of time: advanced by a fixed or measured step once per frame.</summary>
public sealed class EngineClock
{
    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
    }
}
