/*
 * Feeds the loader YAML whose expansion or nesting explodes, and expects a single error with the
 * right line and cause. The cases come from small text builders below, and a last test with
 * harmless aliases guards against limits that refuse ordinary sharing.
 */
using System.Text;
using Engine.Loading;

namespace Engine.Tests.Loading;

/// <summary>Scene files written to hang or crash the loader fail at once, with one error that names file and line.</summary>
public class HostileSceneTests
{
    private const string SceneFile = "content/scenes/Hostile.yaml";

    public static TheoryData<string, string, int, string> Cases => new()
    {
        { "an alias bomb", AliasBomb(), 5, "aliases would repeat more than 10000 nodes" },
        { "deep flow nesting", "objects: " + new string('[', 100_000), 1, "nesting deeper than 128 levels" },
        { "deep block nesting", "objects:\n" + Block(200), 65, "nesting deeper than 128 levels" },
        { "an alias inside its own node", "objects: &o\n  - name: A\n    children: *o\n", 3, "the alias *o lies inside the node it names" },
        { "an alias that nests too deep", "base: &deep " + Nested(100, "x") + "\nobjects:\n  - " + Nested(100, "*deep") + "\n", 3, "the alias *deep nests deeper" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_file_fails_with_its_place_named(string _, string scene, int line, string message)
    {
        using var content = new ContentFolder(("scenes/Hostile.yaml", scene));

        var e = content.Fail("Hostile");

        // The flow case also leaves 100,000 brackets open, yet the depth error is the one
        // expected.
        var error = Assert.Single(e.Errors);
        Assert.Equal((SceneFile, line), (error.File, error.Line));
        Assert.Contains(message, error.What);
    }

    [Fact]
    public void A_few_aliases_load_as_if_written_out()
    {
        const string shared = "components: [{ Receiver: {} }]";
        using var written = new ContentFolder(("scenes/S.yaml", $"objects:\n  - {{ name: A, {shared} }}\n  - {{ name: B, {shared} }}\n"));
        using var aliased = new ContentFolder(("scenes/S.yaml", "objects:\n  - { name: A, components: &c [{ Receiver: {} }] }\n  - { name: B, components: *c }\n"));

        Assert.Equal(Shape(written.Build("S")), Shape(aliased.Build("S")));
        static string Shape(Scene s) => string.Join(",", s.Roots.Select(r => r.Name + ":" + r.GetComponents<Component>().Count));
    }

    // Nine lists of nine, each made of the one before: a billion nodes from a few hundred bytes.
    private static string AliasBomb()
    {
        var text = new StringBuilder("a: &a [lol, lol, lol, lol, lol, lol, lol, lol, lol]\n");
        for (var c = 'b'; c <= 'i'; c++)
            text.Append(c).Append(": &").Append(c).Append(" [").Append(string.Join(", ", Enumerable.Repeat("*" + (char)(c - 1), 9))).Append("]\n");
        return text.ToString();
    }

    private static string Block(int depth)
    {
        var text = new StringBuilder();
        for (var i = 0; i < depth; i++) text.Append(' ', 4 * i).Append("- k:\n");
        return text.ToString();
    }

    /// <summary>
    /// Two runs of 100 stay under 128 separately, and go over it once the alias puts one inside the
    /// other.
    /// </summary>
    private static string Nested(int depth, string inner) => new string('[', depth) + inner + new string(']', depth);
}
