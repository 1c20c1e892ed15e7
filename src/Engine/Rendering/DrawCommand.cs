namespace Engine;

/// <summary>What a draw command paints.</summary>
public enum DrawKind { Sprite, SolidRect, Text }

/// <summary>
/// One thing to paint: a rectangle in the object's own space, placed on the canvas by its world matrix,
/// in a colour whose alpha already carries the UI groups above it.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Local to canvas units (origin at the centre, y up).</summary>
    public Matrix3x2 World;

    /// <summary>The painted rectangle in the object's own space (an aspect-kept sprite's fitted rectangle).</summary>
    public Rect LocalRect;

    /// <summary>Tint, with the accumulated alpha multiplied in.</summary>
    public Color Color;

    public Sprite? Sprite;

    public TextLabel? Label;

    /// <summary>The label's font size as drawn: its own, or grown to the player's text size.</summary>
    public float FontSize;

    public bool HasClip;

    /// <summary>Axis-aligned clip rectangle in canvas units; valid when <see cref="HasClip"/>.</summary>
    public Rect Clip;

    /// <summary>The object that asked for the command (for messages and tests).</summary>
    public SceneObject Source;
}
