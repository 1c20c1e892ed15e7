using System.Globalization;

namespace EG;

/// <summary>An authored list of text flags to fill with random numbers (used by the debugging preset).</summary>
public sealed class FlagRandomListGroup
{
    public List<FlagRandomGroup> groups = [];
    [Engine.NonAuthored] public string labelText = "Flag Randoms";

    public FlagRandomListGroup() { }

    public FlagRandomListGroup(string labelText) => this.labelText = labelText;

    /// <summary>Writes a random integer as decimal text into each group's flag, in list order.</summary>
    public void SetRandomValue() => SetRandomValue(Random.Shared);

    public void SetRandomValue(Random random)
    {
        foreach (var g in groups.ToArray())
            g.flag.Write(g.Draw(random).ToString(CultureInfo.InvariantCulture));
    }
}
