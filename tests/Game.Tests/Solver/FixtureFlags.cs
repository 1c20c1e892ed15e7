using EG;

namespace Trelvin.Tests.Solver;

/// <summary>A flag table written in the scene file, for the explorer's small fixture rooms: boolean keys starting false or true.</summary>
public sealed class FixtureFlags : BaseDefaultFlag
{
    public List<string> falseFlags = [];
    public List<string> trueFlags = [];
    public List<string> emptyTexts = [];

    public override Dictionary<string, object> GetDictionary()
    {
        var table = new Dictionary<string, object>();
        foreach (var k in falseFlags) table[k] = false;
        foreach (var k in trueFlags) table[k] = true;
        foreach (var k in emptyTexts) table[k] = "";
        return table;
    }
}
