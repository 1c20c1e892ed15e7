namespace Engine;

/// <summary>
/// A box that grows by <see cref="grow"/> canvas units while the large text size is chosen, and moves by
/// <see cref="move"/> (a neighbour making room for a grown box).
/// </summary>
public sealed class GrownBox
{
    public SceneObject? target;
    public Vector2 grow;
    public Vector2 move;
}
