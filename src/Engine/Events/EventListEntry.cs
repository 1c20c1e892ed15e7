using System.Reflection;

namespace Engine;

/// <summary>One bound call of an <see cref="EventList"/>: a target, its method and the argument passed.</summary>
public sealed class EventListEntry
{
    internal EventListEntry(object target, MethodInfo method, object? argument, Action call)
    {
        Target = target;
        MethodInfo = method;
        Argument = argument;
        Call = call;
    }

    /// <summary>The component or scene object the method is called on.</summary>
    public object Target { get; }

    public SceneObject TargetObject => Target as SceneObject ?? ((Component)Target).SceneObject;

    /// <summary>The component called, or null when the method belongs to the scene object itself.</summary>
    public Component? TargetComponent => Target as Component;

    public MethodInfo MethodInfo { get; }

    public string Method => MethodInfo.Name;

    /// <summary>The int, float, bool or string passed, or null for a method without a parameter.</summary>
    public object? Argument { get; }

    internal Action Call { get; }

    public override string ToString() =>
        $"{TargetObject.Path}:{Target.GetType().Name}.{Method}({Argument})";
}
