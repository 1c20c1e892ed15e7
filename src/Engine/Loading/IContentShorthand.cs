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

/// <summary>What is wrong with a shorthand, and where in its text (0-based) the fault starts.</summary>
public sealed record ShorthandFault(int Offset, string Message, string? Hint = null);

/// <summary>Names the <see cref="IContentShorthand"/> (with a parameterless constructor) that reads this type's one-line form.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ContentShorthandAttribute(Type parser) : Attribute
{
    public Type Parser { get; } = parser;
}
