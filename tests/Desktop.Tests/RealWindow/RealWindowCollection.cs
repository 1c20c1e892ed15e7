namespace Desktop.Tests.RealWindow;

/// <summary>The tests that start the game in a window of their own: one at a time, so their waits are not shared with another game.</summary>
[CollectionDefinition(nameof(RealWindowCollection))]
public sealed class RealWindowCollection;
