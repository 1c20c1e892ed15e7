namespace Engine;

/// <summary>
/// Names the field that a content file sets when it writes a record or component of this type as one value
/// instead of a mapping (`obtainFlag: GetMemo`). A type with a single authored field needs no attribute.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class BareValueAttribute(string field) : Attribute
{
    public string Field { get; } = field;
}
