namespace Trelvin.Walkthrough;

/// <summary>A walkthrough that cannot go on: what the step wanted and what stood in its way.</summary>
public sealed class WalkthroughFailedException(string message) : Exception(message);
