namespace Engine.Desktop;

/// <summary>How much room a set text takes: its widest line and all lines' height in pixels, and whether a word was split to fit.</summary>
public readonly record struct TextExtent(float Width, float Height, int Lines, bool SplitWords);
