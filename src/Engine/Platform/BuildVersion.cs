using System.Reflection;

namespace Engine;

/// <summary>
/// The version the build was stamped with (Directory.Build.props) and the commit it was built from, which the build
/// appends to the informational version after a "+" when the sources are a git checkout.
/// </summary>
public sealed record BuildVersion(string Number, string? Commit)
{
    private const int ShortCommit = 10;

    /// <summary>This build's, read from the engine assembly: every assembly of the game is stamped alike.</summary>
    public static BuildVersion Current { get; } = Parse(
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>Reads "1.2.3+commit"; a build without git has no commit, one without any stamp is "0.0.0".</summary>
    public static BuildVersion Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return new BuildVersion("0.0.0", null);
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return new BuildVersion(informational.Trim(), null);
        var commit = informational[(plus + 1)..].Trim();
        if (commit.Length > ShortCommit) commit = commit[..ShortCommit];
        return new BuildVersion(informational[..plus].Trim(), commit.Length == 0 ? null : commit);
    }

    /// <summary>"1.2.3 (commit 0123456789)", or "1.2.3 (no commit)" for a build from sources outside git.</summary>
    public override string ToString() => Commit == null ? $"{Number} (no commit)" : $"{Number} (commit {Commit})";
}
