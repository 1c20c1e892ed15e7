namespace Engine;

/// <summary>A loaded scene: a name and an ordered list of root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = [];

    public Scene(string name, World? world = null)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }

    public World? World { get; internal set; }

    /// <summary>True once the scene has been activated: hooks run and components are live.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>True while the scene is one of its world's loaded scenes.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Where the scene came from ("content/scenes/TitleScene.yaml"), for messages.</summary>
    public string? SourcePath { get; init; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal void AddRoot(SceneObject o)
    {
        o.SetSceneRecursive(this);
        RootList.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => RootList.Remove(o);

    /// <summary>Finds an object by its path from a root ("Canvas/Panel/Button").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in RootList)
        {
            if (r.Name != rootName || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var f = r.Find(path[(slash + 1)..]);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every component of type T in the scene, inactive objects included, in hierarchy order.</summary>
    public List<T> GetAllComponents<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        foreach (var r in RootList) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public override string ToString() => Name;
}
