namespace Engine;

/// <summary>The platform services a world runs with. Every member has a harmless default for tests.</summary>
public sealed class Services
{
    public ILog Log { get; init; } = new MemoryLog();
    public IPreferences Preferences { get; init; } = new MemoryPreferences();
    public SystemLanguage Language { get; set; } = SystemLanguage.English;
    /// <summary>The player's text size: 1, or <see cref="PlayerTextSize.LargeScale"/> for large text.</summary>
    public float TextScale { get; set; } = 1f;
    /// <summary>The player asked for less motion: slides and waves become short fades, shakes stay still.</summary>
    public bool ReducedMotion { get; set; }
    /// <summary>
    /// The app's persistent data directory (save slots live under it). There is no default: a world without one
    /// keeps no saves, and asking it for them is an error, so that no two runs ever share a folder by accident.
    /// </summary>
    public string? DataDirectory { get; init; }
    public INetworkStatus Network { get; init; } = new FixedNetworkStatus(true);
    public IUrlOpener Urls { get; init; } = new RecordingUrlOpener();
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public AssetStore Assets { get; init; } = new AssetStore(null);
    /// <summary>Builds scenes by name; null when the world only has scenes made in code.</summary>
    public ISceneSource? Scenes { get; set; }
}

/// <summary>The system clipboard (the share window copies its text with it).</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>Keeps the copied text in memory (tests, machines without a clipboard).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }
    public void SetText(string text) => Text = text;
}
