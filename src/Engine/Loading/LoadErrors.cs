namespace Engine.Loading;

/// <summary>Collects the faults of one load so they can be reported together as one exception.</summary>
public sealed class LoadErrors
{
    private readonly List<SceneLoadError> errors = [];

    public IReadOnlyList<SceneLoadError> All => errors;

    public int Count => errors.Count;

    public void Add(ContentNode at, string? objectPath, string what, string? hint = null) =>
        errors.Add(new SceneLoadError(at.File, at.Line, at.Column, objectPath, what, hint));

    public void Add(SceneLoadError error) => errors.Add(error);

    public void AddRange(IEnumerable<SceneLoadError> more) => errors.AddRange(more);

    /// <summary>
    /// Throws one exception holding every fault, those of <paramref name="mainFile"/> first and each file's in
    /// line order; a fault inside a template used twice is reported once.
    /// </summary>
    public void ThrowIfAny(string? mainFile = null)
    {
        if (errors.Count == 0) return;
        var sorted = errors
            .DistinctBy(e => (e.File, e.Line, e.Column, e.What))
            .OrderBy(e => e.File != mainFile)
            .ThenBy(e => e.File, StringComparer.Ordinal)
            .ThenBy(e => e.Line)
            .ThenBy(e => e.Column)
            .ToArray();
        throw new SceneLoadException(sorted);
    }
}
