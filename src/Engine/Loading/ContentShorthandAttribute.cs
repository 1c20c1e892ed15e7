namespace Engine.Loading;

/// <summary>Names the <see cref="IContentShorthand"/> (with a parameterless constructor) that reads this type's one-line form.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ContentShorthandAttribute(Type parser) : Attribute
{
    public Type Parser { get; } = parser;
}
