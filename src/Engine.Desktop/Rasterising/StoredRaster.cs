namespace Engine.Desktop;

/// <summary>A file of the disk art cache and the raster size it holds (or will hold once drawn).</summary>
// A class, not a tuple: collections of it share the framework's precompiled code instead of being compiled at start-up.
public sealed record StoredRaster(string Path, int Width, int Height);
