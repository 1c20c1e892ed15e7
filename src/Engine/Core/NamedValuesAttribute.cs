namespace Engine;

/// <summary>
/// Lets a content file write a whole-number field by the member names of an enum (`easing: OutQuad`) as well
/// as by number; the field keeps its number, so saved files are unchanged.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NamedValuesAttribute(Type names) : Attribute
{
    public Type Names { get; } = names;
}
