namespace Engine.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Trelvin";

    /// <summary>The window's size at start: a portrait window that fits a 1080p screen.</summary>
    public Vector2 WindowSize { get; init; } = new(540, 960);

    /// <summary>The window icon as PNG bytes (straight alpha); null for none.</summary>
    public byte[]? IconPng { get; init; }

    /// <summary>Rasterised art kept between runs (under <see cref="DataDirectories.Cache"/>); null keeps none.</summary>
    public DiskArtCache? ArtCache { get; init; }

    /// <summary>The colour behind everything (and of the letterbox bars).</summary>
    public Engine.Color Background { get; init; } = Engine.Color.Black;
}
