namespace Engine.Loading;

/// <summary>What is wrong with a shorthand, and where in its text (0-based) the fault starts.</summary>
public sealed record ShorthandFault(int Offset, string Message, string? Hint = null);
