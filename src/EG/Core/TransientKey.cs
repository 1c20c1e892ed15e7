using Engine;

namespace EG;

/// <summary>The stable key of a transient: its object's path and the field that holds it.</summary>
public static class TransientKey
{
    public static string Of(SceneObject o, string field) => o.Path + "#" + field;
}
