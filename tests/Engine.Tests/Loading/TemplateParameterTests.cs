/*
 * Checks how template parameters are put into a scene and how wrong uses are reported. Pair
 * declares the parameters and two objects, and Scene wraps one instance entry under a Canvas
 * object. Each test writes both into its own ContentFolder, disposed at the end, then calls Build
 * for the loaded scene or Fail for the errors.
 */
using Engine.Loading;

namespace Engine.Tests.Loading;

/// <summary>Template parameters fill whole values, parts of texts and nothing at all; a template may hold several objects.</summary>
public class TemplateParameterTests
{
    /// <summary>
    /// A raw string without interpolation, so $label and $$5 reach the loader as typed, and $$
    /// comes out as one dollar sign. Both label and partner default to ~, yet leaving out label is
    /// an error while an absent partner leaves its field null: label is used inside texts, partner
    /// as a whole value.
    /// </summary>
    private const string Pair = """
        params: { label: ~, count: 3, views: ~, partner: ~ }
        objects:
          - name: First_$label
            components:
              - Door: { label: "$label costs $$5", count: $count, views: $views, partner: $partner }
          - name: Second_$label
        """;

    private static string Scene(string instance) => $"""
        scene: Use
        objects:
          - name: Canvas
            children:
              - {instance}
        """;

    [Fact]
    public void Values_fill_whole_fields_and_texts_and_nothing_leaves_a_field_out()
    {
        using var folder = new ContentFolder(("templates/pair.yaml", Pair),
            ("scenes/Use.yaml", Scene("{ use: templates/pair.yaml, with: { label: Hall, views: [{ id: A }, { id: B }] } }")));
        var canvas = folder.Build("Use").Roots[0];

        Assert.Equal(["First_Hall", "Second_Hall"], canvas.Children.Select(c => c.Name));
        var door = canvas.Children[0].GetComponent<Door>()!;
        Assert.Equal("Hall costs $5", door.label);
        Assert.Equal(3, door.count);
        Assert.Equal(["A", "B"], door.views.Select(v => v.id));
        Assert.Null(door.partner);
    }

    [Theory]
    [InlineData("{ use: templates/pair.yaml, with: { label: A, cuont: 1 } }", "has no parameter `cuont`", "did you mean `count`?")]
    [InlineData("{ use: templates/pair.yaml, with: { count: 1 } }", "needs the parameter `label`", "give it under `with:`")]
    [InlineData("{ use: templates/pair.yaml, position: [1, 2], with: { label: A } }", "`position` does not apply to a template of several objects", "such an instance takes")]
    [InlineData("{ use: templates/plain.yaml, with: { label: A } }", "template `templates/plain.yaml` takes no parameters", "it declares no `params:`")]
    [InlineData("{ use: templates/typo.yaml }", "unknown template parameter `$lable`", "did you mean `label`?")]
    public void Faults_name_the_parameter(string instance, string what, string hint)
    {
        using var folder = new ContentFolder(("templates/pair.yaml", Pair), ("templates/plain.yaml", "name: Plain"),
            ("templates/typo.yaml", "params: { label: x }\nobjects:\n  - name: T_$lable"), ("scenes/Use.yaml", Scene(instance)));
        // Other errors may stand beside it, but exactly one must carry this text.
        var error = Assert.Single(folder.Fail("Use").Errors, e => e.What.Contains(what));
        Assert.Contains(hint, error.Hint);
    }
}
