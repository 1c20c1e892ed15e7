namespace Engine.Loading;

/// <summary>One object as a content file describes it, templates already expanded; the builder turns it into a scene object.</summary>
internal sealed class ObjectEntry(string name, ContentNode node)
{
    public string Name { get; set; } = name;

    /// <summary>Where the object is written, for messages about the object as a whole.</summary>
    public ContentNode Node { get; } = node;

    /// <summary>For the root of a template instance, the `use:` entry that placed it (which names this one instance).</summary>
    public ContentNode? InstanceNode { get; set; }

    public bool? Active { get; set; }
    public Vector3? Position { get; set; }
    public Vector3? Rotation { get; set; }
    public Vector3? Scale { get; set; }
    public Vector2? Size { get; set; }
    public Vector2? Pivot { get; set; }

    public List<ComponentEntry> Components { get; private set; } = [];
    public List<ObjectEntry> Children { get; private set; } = [];

    public ObjectEntry Clone()
    {
        var copy = (ObjectEntry)MemberwiseClone();
        copy.Components = Components.Select(c => c.Clone()).ToList();
        copy.Children = Children.Select(c => c.Clone()).ToList();
        return copy;
    }
}
