using Engine;

namespace KT;

/// <summary>Hierarchy lookups on one scene object.</summary>
public static class GameObjectEx
{
    /// <summary>The T on <paramref name="obj"/> itself, else on the nearest ancestor that has one.</summary>
    public static T? GetComponentInParents<T>(this SceneObject obj) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The direct children in sibling order, inactive ones included.</summary>
    public static SceneObject[] GetChildObjects(this SceneObject obj) =>
        obj.Children.Where(c => !c.IsDestroyed).ToArray();
}
