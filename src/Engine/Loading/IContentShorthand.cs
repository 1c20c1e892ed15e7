namespace Engine.Loading;

/// <summary>
/// Turns the one-line form of a record type into its long form (a mapping of its fields, or a list of several
/// records where a list item may stand for more than one). The type names its shorthand with
/// <see cref="ContentShorthandAttribute"/>; the loader reads the long form as if it had been written.
/// </summary>
public interface IContentShorthand
{
    /// <summary>The long form of <paramref name="text"/>, or null with <paramref name="fault"/> saying what is wrong.</summary>
    ContentNode? Expand(ContentScalar text, out ShorthandFault? fault);
}
