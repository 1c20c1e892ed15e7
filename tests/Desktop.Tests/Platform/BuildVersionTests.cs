/*
 * Checks how a version stamp is split into number and commit, and that the running build's number
 * matches the Version element in Directory.Build.props.
 */
using Engine;

namespace Desktop.Tests.Platform;

public class BuildVersionTests
{
    /// <summary>
    /// The commit is cut to ten characters, so 75aeea28e4e58569… becomes 75aeea28e4 while abc stays
    /// whole. A plus sign with nothing after it counts as no commit, and an empty or null stamp
    /// gives 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+75aeea28e4e58569e86335671486a1ab30f44b66", "0.1.0", "75aeea28e4", "0.1.0 (commit 75aeea28e4)")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1", "abc", "2.0.0-beta.1 (commit abc)")]
    [InlineData("0.1.0", "0.1.0", null, "0.1.0 (no commit)")]
    [InlineData("0.1.0+", "0.1.0", null, "0.1.0 (no commit)")]
    [InlineData("", "0.0.0", null, "0.0.0 (no commit)")]
    [InlineData(null, "0.0.0", null, "0.0.0 (no commit)")]
    public void The_stamp_is_read_with_or_without_a_commit(string? stamp, string number, string? commit, string shown)
    {
        var version = BuildVersion.Parse(stamp);
        Assert.Equal((number, commit, shown), (version.Number, version.Commit, version.ToString()));
    }

    [Fact]
    public void This_build_carries_the_number_of_the_build_properties()
    {
        var props = File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props"));
        Assert.Contains($"<Version>{BuildVersion.Current.Number}</Version>", props, StringComparison.Ordinal);
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries until a folder holds Trelvin.slnx; running past the
        // drive's root leaves null, which throws below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trelvin.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
