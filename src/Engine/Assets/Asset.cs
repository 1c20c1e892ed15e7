namespace Engine;

/// <summary>Something authored outside scenes and referenced by its path under the content folder.</summary>
public abstract class Asset
{
    /// <summary>Path under the content folder, with forward slashes ("art/items/key.svg").</summary>
    [NonAuthored] public string Path = "";

    public override string ToString() => $"{GetType().Name}({Path})";
}

/// <summary>A picture: an SVG or PNG file. The size is the file's own (SVG: its width/height or view box).</summary>
public sealed class Sprite : Asset
{
    [NonAuthored] public float Width;
    [NonAuthored] public float Height;
    /// <summary>Full path on disk; null for sprites made in code.</summary>
    [NonAuthored] public string? FilePath;
    public bool IsSvg => Path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
}

/// <summary>A sound clip (WAV). The length drives is-playing on the engine clock.</summary>
public sealed class AudioClip : Asset
{
    [NonAuthored] public float Length;
    [NonAuthored] public string? FilePath;
}

/// <summary>An authored object that is not part of a scene (motion configs, text tables, ad identifiers).</summary>
public abstract class DataAsset : Asset;
