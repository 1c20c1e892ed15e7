namespace Engine.Loading;

/// <summary>
/// Where the loaded things were written: each scene object, component, record and field value, with the
/// node it was read from. A loader fills it when given one; content checks read it to point at the line to
/// edit. Records filled from a short form have no node per field, so a field falls back to its record.
/// </summary>
public sealed class SourceMap
{
    private readonly Dictionary<object, ContentNode> owners = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(object Owner, string Field), ContentNode> fields = new(new FieldKeyComparer());
    private readonly HashSet<string> files = new(StringComparer.Ordinal);

    /// <summary>Every file (as messages show it) that something loaded was written in: scenes, templates, data assets.</summary>
    public IReadOnlyCollection<string> Files => files;

    internal void Object(object owner, ContentNode node)
    {
        owners.TryAdd(owner, node);
        files.Add(node.File);
    }

    internal void Field(object owner, string field, ContentNode node)
    {
        fields[(owner, field)] = node;
        files.Add(node.File);
    }

    /// <summary>Where an object, component, record or data asset was written; null when it was made in code.</summary>
    public ContentNode? Of(object owner) => owners.GetValueOrDefault(owner);

    /// <summary>Where a field of <paramref name="owner"/> was written, else where the owner was.</summary>
    public ContentNode? Of(object owner, string field) => fields.GetValueOrDefault((owner, field)) ?? Of(owner);

    private sealed class FieldKeyComparer : IEqualityComparer<(object Owner, string Field)>
    {
        public bool Equals((object Owner, string Field) a, (object Owner, string Field) b) =>
            ReferenceEquals(a.Owner, b.Owner) && a.Field == b.Field;

        public int GetHashCode((object Owner, string Field) k) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Owner), k.Field);
    }
}
