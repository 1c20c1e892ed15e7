namespace Engine.Tweening;

/// <summary>Advances every playing tween once per frame on the engine clock.</summary>
public sealed class TweenManager(World world)
{
    public World World { get; } = world;

    internal void Tick(float deltaTime) { }

    /// <summary>Stops every tween without completing it (scene switch).</summary>
    public void KillAll() { }
}
