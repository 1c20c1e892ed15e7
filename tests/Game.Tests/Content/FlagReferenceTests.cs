/*
 * Checks that no key in a scene's default flag table is left over: for every scene with such a
 * table, each key must be named by a reference in some component. Build loads one scene into a
 * headless host and picks its first table; it serves both the list of scenes to test and the test
 * itself. AuthoredFlagKeys walks the components by reflection through Collect, which fills one
 * shared key set, and the test reports the table keys missing from it.
 */
using System.Collections;
using System.Reflection;
using EG;
using Engine;
using Engine.Loading;

namespace Trelvin.Tests.Content;

/// <summary>Every key of a scene's flag table has a part in play: some authored reference of the scene reads or writes it.</summary>
public sealed class FlagReferenceTests
{
    public static TheoryData<string> ScenesWithFlags => new(new SceneFileSource(ContentLocator.Find()).SceneNames.Where(n => Build(n).Table != null));

    private static (Scene Scene, BaseDefaultFlag? Table) Build(string name)
    {
        var root = ContentLocator.Find();
        var host = new HeadlessHost(new Services { Log = new MemoryLog(), Assets = new AssetStore(root), Scenes = new SceneFileSource(root) });
        var scene = host.Services.Scenes!.Build(name, host.World);
        var table = scene.Roots.SelectMany(r => r.GetComponentsInChildren<BaseDefaultFlag>(includeInactive: true)).FirstOrDefault();
        return (scene, table);
    }

    [Theory]
    [MemberData(nameof(ScenesWithFlags))]
    public void Every_key_of_the_flag_table_is_read_or_written_by_an_authored_reference(string name)
    {
        var (scene, table) = Build(name);
        var referenced = AuthoredFlagKeys(scene);

        var unused = table!.GetDictionary().Keys.Where(k => !referenced.Contains(k)).ToList();

        Assert.True(unused.Count == 0, $"{name}: no authored reference reads or writes {string.Join(", ", unused)}");
    }

    /// <summary>
    /// The keys named by every flag reference in the scene's components, nested records and lists included;
    /// the debug starting points are an author's tool, not play, and do not count.
    /// </summary>
    public static HashSet<string> AuthoredFlagKeys(Scene scene)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // Compared by reference, so that an object reachable twice, or through a cycle, is walked
        // once even if its type overrides Equals.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var c in scene.Roots.SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true)))
        {
            if (c is DebugPreset or DebugStages) continue;
            Collect(c, keys, seen, top: true);
        }
        return keys;
    }

    private static void Collect(object? value, HashSet<string> keys, HashSet<object> seen, bool top = false)
    {
        switch (value)
        {
            case null or string or SceneObject or Asset or Delegate: return;
            // A component found in a field is not entered, since the outer loop visits the scene's
            // components one by one; top lets those through.
            case Component when !top: return;
            case FlagID id:
                if (id.flagID != "") keys.Add(id.flagID);
                return;
            case IEnumerable list:
                foreach (var item in list) Collect(item, keys, seen);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || !seen.Add(value)) return;
        // System structs hold no flag references. A struct of the game's own goes on to its fields
        // and, being boxed anew, is walked at each place it occurs.
        if (!type.IsClass && type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.IsDefined(typeof(NonAuthoredAttribute))) continue;
            Collect(f.GetValue(value), keys, seen);
        }
    }
}
