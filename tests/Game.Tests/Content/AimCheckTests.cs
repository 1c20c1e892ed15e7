/*
 * Builds a one-view room in a temporary folder, runs the content checker over it and looks at the
 * findings about how much of the bell's picture other objects take. Check puts a case's YAML into
 * the view, writes scene and view through Write, and returns the matching findings. The view's
 * path is an input too: the same Bow is a warning under templates/ and an error under
 * templates/room/.
 */
using Trelvin.Authoring;

namespace Trelvin.Tests.Content;

/// <summary>
/// The content check presses a grid over each tap target's picture with the real hit test: a small view with a
/// bell button, and what may lie over it.
/// </summary>
public sealed class AimCheckTests : IDisposable
{
    private const string Scene = """
        scene: Room
        objects:
          - name: Canvas
            size: [1080, 1920]
            children:
              - use: templates/room/desk.yaml
        """;

    // The bell is drawn 200 square; OVER stands for what the case puts above it.
    private const string View = """
        name: V__Desk
        size: [1024, 1024]
        components:
          - Image: { color: "#405060" }
          - ViewUnit
        children:
          - name: BT__Bell
            size: [200, 200]
            components:
              - Image: { color: "#C08A5B" }
              - EventTrigger
        OVER
        """;

    /// <summary>
    /// xUnit makes a new instance for each case, so the Guid gives each its own folder. Dispose
    /// removes that Guid folder, the parent of content.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "trelvin-tests", "aim-" + Guid.NewGuid().ToString("N"), "content");

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException too, so a folder that was never made, or a
        // file still in use, does not fail the test.
        try { Directory.Delete(Path.GetDirectoryName(root)!, recursive: true); }
        catch (IOException) { }
    }

    private List<ContentIssue> Check(string over, string viewFile)
    {
        Write("scenes/Room.yaml", Scene.Replace("templates/room/desk.yaml", viewFile, StringComparison.Ordinal));
        // OVER stands at column zero, so the inserted text must bring its own two-space indent to
        // become a sibling after BT__Bell.
        Write(viewFile, View.Replace("OVER", over, StringComparison.Ordinal));
        using var checker = new ContentChecker(root);
        // Other findings about this tiny room are dropped here, and ToList finishes the filtering
        // before the checker is disposed.
        return checker.Run().Where(i => i.Message.Contains("of its drawn picture", StringComparison.Ordinal)).ToList();
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// The shares are of the bell's 200 × 200 = 40000: Bow covers 120 × 120 = 14400, which is 36 %.
    /// The knob's 88 × 88 = 7744 is about 19 % and must give no finding.
    /// </summary>
    public static TheoryData<string, string, string?> Covers => new()
    {
        // what lies over the bell, its children's lines, what the finding names (null: none)
        { "a decoration that catches taps over the middle", "  - { name: Bow, size: [120, 120], components: [ { Image: { color: \"#E05050\" } } ] }", "Canvas/V__Desk/Bow (36 %)" },
        { "the same decoration letting taps through", "  - { name: Bow, size: [120, 120], components: [ { Image: { color: \"#E05050\", raycastTarget: false } } ] }", null },
        { "a neighbour whose hit area reaches over half of it", "  - { name: BT__Lamp, rect: [100, 0, 200, 300], components: [ { Image: { color: \"#00000000\" } }, EventTrigger ] }", "Canvas/V__Desk/BT__Lamp (50 %)" },
        { "a small knob drawn on it, a part that answers for itself", "  - { name: BT__Knob, size: [88, 88], components: [ { Image: { color: \"#303030\" } }, EventTrigger ] }", null },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void What_catches_a_share_of_a_targets_picture_is_named(string what, string over, string? named)
    {
        var found = Check(over, "templates/desk.yaml");

        if (named == null)
        {
            Assert.True(found.Count == 0, $"{what}: {string.Join("\n", found)}");
            return;
        }
        var issue = Assert.Single(found);
        Assert.False(issue.IsError);
        Assert.Equal("content/templates/desk.yaml", issue.File);
        Assert.Equal("Canvas/V__Desk/BT__Bell", issue.ObjectPath);
        Assert.True(issue.Message.Contains(named, StringComparison.Ordinal), $"{what}: {issue}");
    }

    [Fact]
    public void In_the_rooms_templates_a_covered_target_is_an_error()
    {
        var issue = Assert.Single(Check("  - { name: Bow, size: [120, 120], components: [ { Image: { color: \"#E05050\" } } ] }", "templates/room/desk.yaml"));

        Assert.True(issue.IsError);
        // Bow takes 36 % of the bell, which leaves 64 %.
        Assert.Contains("takes only 64 %", issue.Message, StringComparison.Ordinal);
    }
}
