namespace Engine;

/// <summary>Adding a component with this attribute first adds the named companions when the object lacks them.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}

/// <summary>Marks a non-public field as authored: the scene loader fills it from data.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Marks a public field as run-time only: the scene loader never reads it from data.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonAuthoredAttribute : Attribute;
