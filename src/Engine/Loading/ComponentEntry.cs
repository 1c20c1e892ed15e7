namespace Engine.Loading;

/// <summary>One component entry of an object: its resolved type and the field values written for it.</summary>
internal sealed class ComponentEntry(Type type, ContentScalar typeNode, ContentMap fields)
{
    public Type Type { get; } = type;
    public ContentScalar TypeNode { get; } = typeNode;
    public ContentMap Fields { get; private set; } = fields;

    public ComponentEntry Clone() => new(Type, TypeNode, (ContentMap)Fields.Clone());
}
