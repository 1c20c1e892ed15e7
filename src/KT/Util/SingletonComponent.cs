using Engine;

namespace KT;

/// <summary>
/// A component reached through a cached static <see cref="Instance"/>: the first active T of the scene,
/// initialised once on first access.
/// </summary>
public abstract class SingletonComponent<T> : InitOnceComponent where T : SingletonComponent<T>
{
    // Per thread, like the current world; a cache from a destroyed object or another world is stale
    // and searched again.
    [ThreadStatic] protected static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance != null && IsLive(_instance)) return _instance;
            _instance = World.Current?.FindFirst<T>();
            if (_instance == null)
            {
                Log.Error(typeof(T).FullName + " is nothing");
                return null;
            }
            _instance.InitIfNeeded();
            return _instance;
        }
    }

    private static bool IsLive(T instance) =>
        !instance.SceneObject.IsDestroyed && instance.SceneObject.World == World.Current;

    protected override void Awake()
    {
        if (!ReferenceEquals(Instance, this)) Log.Error(typeof(T).FullName + " is duplicated");
    }
}
