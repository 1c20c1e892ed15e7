using System.Reflection;

namespace Engine.Loading;

/// <summary>One authored field of a component or data asset type, and why the loader cannot fill it (null when it can).</summary>
public sealed record AuthoredField(Type Owner, FieldInfo Field, string? Problem)
{
    public bool IsSupported => Problem == null;

    public override string ToString() =>
        $"{Owner.FullName}.{Field.Name} ({Field.FieldType.Name}){(Problem == null ? "" : $": {Problem}")}";
}
