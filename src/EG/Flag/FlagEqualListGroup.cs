namespace EG;

/// <summary>An authored list of flag comparisons or assignments, taken all together or at least one.</summary>
public sealed class FlagEqualListGroup
{
    public List<FlagEqualGroup> groups = [];
    [Engine.NonAuthored] public string labelText = "Flag Equals";

    public FlagEqualListGroup() { }

    public FlagEqualListGroup(string labelText) => this.labelText = labelText;

    /// <summary>True when every group holds; stops at the first that does not (an empty list holds).</summary>
    public bool ReadAll() => groups.All(g => g.Read());

    /// <summary>True when some group holds; stops at the first that does (an empty list does not).</summary>
    public bool ReadAtLeastOne() => groups.Any(g => g.Read());

    /// <summary>Writes every group in order; later groups see what earlier ones wrote.</summary>
    public void WriteAll()
    {
        foreach (var g in groups.ToArray()) g.Write();
    }

    public List<FlagID> GetIDsList() => groups.Select(g => g.GetID()).ToList();

    public bool HasGroup() => groups.Count > 0;
}
