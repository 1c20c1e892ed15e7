using Engine;

namespace KT;

/// <summary>Scene-wide component lookups over the active objects of the loaded scenes.</summary>
public static class MonoEx
{
    /// <summary>
    /// The one T of the scene: null when there is none; with more than one, a warning and the first found.
    /// </summary>
    public static T? GetOnlyOneComponent<T>() where T : class
    {
        var all = FindAll<T>();
        if (all.Count == 0) return null;
        if (all.Count > 1) Log.Warning(typeof(T).FullName + " を2つ以上置いちゃだめだよ");
        return all[0];
    }

    /// <summary>True when the scene holds more than one T.</summary>
    public static bool DoubleComponentsInScene<T>() where T : class => FindAll<T>().Count > 1;

    /// <summary>The first T of the scene, or a new object named after T carrying a new T.</summary>
    public static T CreateGetComponent<T>() where T : Component, new()
    {
        var found = World.Current?.FindFirst<T>();
        if (found != null) return found;
        return new SceneObject(typeof(T).Name).AddComponent<T>();
    }

    private static List<T> FindAll<T>() where T : class => World.Current?.FindAll<T>() ?? [];
}
