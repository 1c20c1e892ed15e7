/*
 * Checks the order in which the data directory is chosen: each row feeds an option and a made-up
 * environment to DataDirectories.Data and compares the resulting path.
 */
using Engine;

namespace Desktop.Tests.Platform;

public class DataDirectoriesTests
{
    /// <summary>
    /// An empty variable and a relative XDG path count as unset, so the fourth row ends under HOME
    /// just like the fifth.
    /// </summary>
    [Theory]
    [InlineData("/opt/run", "/env/dir", "/xdg", "/opt/run")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, null, "/xdg", "/xdg/trelvin")]
    [InlineData(null, "", "relative", "/home/u/.local/share/trelvin")]
    [InlineData(null, null, null, "/home/u/.local/share/trelvin")]
    public void The_option_beats_the_variable_which_beats_the_xdg_directory(string? option, string? variable, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["TRELVIN_DATA_DIR"] = variable, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/u" };
        Assert.Equal(expected, DataDirectories.Data(option, name => env.GetValueOrDefault(name)));
    }
}
