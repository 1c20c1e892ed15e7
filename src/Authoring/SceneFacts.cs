using EG;
using Engine;

namespace Trelvin.Authoring;

/// <summary>What one built scene holds that references are checked against: its flag table and its units by kind.</summary>
internal sealed class SceneFacts
{
    public SceneFacts(Scene scene)
    {
        foreach (var root in scene.Roots) Collect(root);
        Table = Components.OfType<FlagMain>().Select(f => f.GetComponent<BaseDefaultFlag>()).FirstOrDefault(t => t != null)
            ?? Components.OfType<BaseDefaultFlag>().FirstOrDefault();
        Flags = Table?.GetDictionary() ?? [];
    }

    /// <summary>Every object of the scene, inactive ones included, in hierarchy order.</summary>
    public List<SceneObject> Objects { get; } = [];

    public List<Component> Components { get; } = [];

    public BaseDefaultFlag? Table { get; }

    public Dictionary<string, object> Flags { get; }

    public string TableName => Table?.GetType().Name ?? "the flag table";

    public IEnumerable<string> UnitIDs<T>() where T : BaseUnit => Components.OfType<T>().Select(u => u.GetUnitID());

    private void Collect(SceneObject o)
    {
        Objects.Add(o);
        Components.AddRange(o.Components);
        foreach (var c in o.Children) Collect(c);
    }
}
