using System.Reflection;

namespace Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component (and first any companions its type requires that are missing).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type");
        AddRequired(type);
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    /// <summary>Adds the companions that <paramref name="type"/> requires, without adding the type itself.</summary>
    public void AddRequired(Type type)
    {
        foreach (var req in RequiredOf(type))
            if (GetComponent(req) == null) AddComponent(req);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Type[]> Required = new();

    private static Type[] RequiredOf(Type type) =>
        Required.GetOrAdd(type, static t => t.GetCustomAttributes<RequireComponentAttribute>(true).Select(r => r.Type).ToArray());

    private void Attach(Component c)
    {
        c.SceneObject = this;
        components.Add(c);
        if (Scene is { IsLoaded: true, World: { } world }) world.Index.Add(c);
        if (Scene is { IsRunning: true } && ActiveInHierarchy) Scene.World?.Lifecycle.Activate(c);
    }

    /// <summary>Removes a component at once; it gets its disable and destroy hooks.</summary>
    public void RemoveComponent(Component c)
    {
        if (!components.Remove(c)) return;
        c.IndexedIn?.Index.Remove(c);
        World?.Lifecycle.Detach(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsRemoved) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsRemoved) list.Add(t);
        return list;
    }

    /// <summary>
    /// Components on this object and its descendants in hierarchy order: an object's own components
    /// before its children's, children in sibling order. Without <paramref name="includeInactive"/>
    /// inactive objects and everything under them are left out.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return list;
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeSelf)) return;
        foreach (var c in components)
            if (c is T t && !c.IsRemoved) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FirstInChildren<T>(includeInactive);
    }

    private T? FirstInChildren<T>(bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeSelf)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var f = child.FirstInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The component on this object, else on the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The existing component of type T, or a new one.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();
}
