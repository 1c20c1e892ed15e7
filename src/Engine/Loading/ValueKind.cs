namespace Engine.Loading;

/// <summary>How a field's value is written in a content file.</summary>
public enum ValueKind
{
    Unsupported,
    Bool,
    Integer,
    Real,
    Text,
    Enum,
    Color,
    Vector2,
    Vector3,
    Vector4,
    Rect,
    ObjectReference,
    TransformReference,
    ComponentReference,
    AssetReference,
    EventList,
    List,
    Array,
    Record,
}
