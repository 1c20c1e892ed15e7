namespace Engine;

/// <summary>Cuts the drawing and the pointer hits of everything under this object to its rectangle.</summary>
public sealed class ClipMask : Component
{
    public bool showMaskGraphic = true;
}
