using Engine;

namespace Trelvin.Walkthrough;

/// <summary>Where a walkthrough plays: a headless host in tests, the real window in the screenshot tool.</summary>
public interface IWalkHost
{
    World World { get; }

    /// <summary>Runs one frame.</summary>
    void Frame();

    /// <summary>Leaves the game scene and continues the same slot in a fresh game scene (its start may still be playing).</summary>
    void Continue();

    /// <summary>A view, close-up or item detail shows for the first time: <paramref name="kind"/> is "view" or "detail".</summary>
    void Reached(string kind, string id) { }

    /// <summary>A checkpoint's continue has been checked.</summary>
    void Checked(string checkpoint) { }
}
