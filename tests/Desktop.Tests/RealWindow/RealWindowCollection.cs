namespace Desktop.Tests.RealWindow;

/// <summary>
/// Tests that start the real game under an X server of their own go one at a time, and alone: several games drawing
/// at once on a shared machine would each wait far longer than a player's start does.
/// </summary>
[CollectionDefinition(nameof(RealWindowCollection), DisableParallelization = true)]
public sealed class RealWindowCollection;
