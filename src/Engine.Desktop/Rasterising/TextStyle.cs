namespace Engine.Desktop;

/// <summary>How a text is set: size in pixels, weight, alignment in its box, and whether lines wrap.</summary>
public readonly record struct TextStyle(float FontSize, bool Bold = false, TextAlignment Alignment = TextAlignment.MiddleCenter, bool Wrap = true);
