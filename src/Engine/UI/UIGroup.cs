namespace Engine;

/// <summary>
/// Groups a subtree for fading and touch: <see cref="Alpha"/> multiplies down the tree, and a cleared
/// <see cref="BlocksPointer"/> makes this object and everything under it invisible to the pointer.
/// </summary>
public sealed class UIGroup : Component
{
    public float alpha = 1f;
    public bool blocksPointer = true;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    public bool BlocksPointer { get => blocksPointer; set => blocksPointer = value; }
}
