using Engine;

namespace KT;

/// <summary>Scene-wide component lookups over the active objects of the loaded scenes, read from the world's type index.</summary>
public static class MonoEx
{
    /// <summary>
    /// The one T of the scene: null when there is none; with more than one, a warning and the first in hierarchy order.
    /// </summary>
    public static T? GetOnlyOneComponent<T>() where T : class
    {
        var world = World.Current;
        if (world == null) return null;
        var found = world.FindFirst<T>(out var several);
        if (several) Log.Warning(typeof(T).FullName + " を2つ以上置いちゃだめだよ");
        return found;
    }

    /// <summary>True when the scene holds more than one T.</summary>
    public static bool DoubleComponentsInScene<T>() where T : class
    {
        if (World.Current is not { } world) return false;
        world.FindFirst<T>(out var several);
        return several;
    }

    /// <summary>The first T of the scene, or a new object named after T carrying a new T.</summary>
    public static T CreateGetComponent<T>() where T : Component, new()
    {
        var found = World.Current?.FindFirst<T>();
        if (found != null) return found;
        return new SceneObject(typeof(T).Name).AddComponent<T>();
    }
}
