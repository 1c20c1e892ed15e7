/*
 * Takes the component layers one assembly at a time and asks AuthoredFieldDescriber two things:
 * whether the loader supports each authored field, and whether each concrete component survives a
 * round trip. Offenders are gathered into a list, so one failure names them together.
 */
using System.Reflection;
using Engine;
using Engine.Loading;

namespace Trelvin.Tests.Content;

/// <summary>Every component of every layer can be written in a scene file and read back unchanged.</summary>
public class AuthoredFieldBoundaryTests
{
    public static TheoryData<string> Layers => new(["KT", "DT", "EG", "Game"]);

    /// <summary>
    /// Any type of an assembly serves to find it. A name without its own arm falls through to the
    /// game's assembly, so a new layer needs an arm here.
    /// </summary>
    private static Assembly Layer(string name) => name switch
    {
        "KT" => typeof(KT.Audio).Assembly,
        "DT" => typeof(DT.Motion).Assembly,
        "EG" => typeof(EG.FlagMain).Assembly,
        _ => typeof(DefaultFlag).Assembly,
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_authored_field_is_one_the_loader_fills(string layer)
    {
        var unfit = AuthoredFieldDescriber.Describe(Layer(layer)).Where(f => !f.IsSupported).Select(f => f.ToString());
        Assert.Empty(unfit);
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_component_round_trips_through_a_scene_file(string layer)
    {
        var catalog = new TypeCatalog([typeof(Component).Assembly, typeof(KT.Audio).Assembly, typeof(DT.Motion).Assembly, typeof(EG.FlagMain).Assembly, typeof(DefaultFlag).Assembly]);
        // Abstract types are skipped because they cannot be instantiated. A null from RoundTrip
        // means the component came back unchanged.
        var problems = AuthoredFieldDescriber.Types(Layer(layer))
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t))
            .Select(t => (t.FullName, Problem: AuthoredFieldDescriber.RoundTrip(t, catalog)))
            .Where(p => p.Problem != null)
            .Select(p => $"{p.FullName}: {p.Problem}");
        Assert.Empty(problems);
    }
}
