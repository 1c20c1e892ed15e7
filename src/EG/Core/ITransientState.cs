namespace EG;

/// <summary>
/// A component holding part of the game's state that no save keeps but a tap depends on (a counter, a rewritten
/// back view). Capturing the game state asks it for its values; restoring one hands them back.
/// </summary>
public interface ITransientState
{
    /// <summary>Adds this component's transients to <paramref name="into"/>, each under its stable key.</summary>
    void CaptureTransients(Dictionary<string, object?> into);

    /// <summary>Takes this component's transients from <paramref name="from"/>; a key that is absent means the resting value.</summary>
    void RestoreTransients(IReadOnlyDictionary<string, object?> from);
}
