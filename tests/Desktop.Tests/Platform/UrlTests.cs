/*
 * Checks which addresses may leave the program and how they do. UrlPolicy.IsAllowed is tested as a
 * plain rule; SystemUrlOpener gets a delegate in place of the real process start, so nothing is
 * launched and the ProcessStartInfo can be inspected. In the refused, store and failed-start cases
 * here, Open returns false and logs instead of throwing.
 */
using System.Diagnostics;
using Engine;

namespace Desktop.Tests.Platform;

public class UrlTests
{
    /// <summary>
    /// The scheme is matched without regard to case, a host must follow it, and a control character
    /// such as the newline or the bell refuses an address that would otherwise pass.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/", true)]
    [InlineData("http://example.com/path?q=1&r=2#frag", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("data:text/html,hi", false)]
    [InlineData("ftp://example.com/", false)]
    [InlineData("example.com/page", false)]
    [InlineData("../relative", false)]
    [InlineData("", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("https://exa\u0007mple.com/", false)]
    [InlineData("https://", false)]
    [InlineData("-https://example.com", false)]
    public void Only_absolute_web_and_store_addresses_pass_the_policy(string url, bool allowed) =>
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url));

    [Fact]
    public void A_web_address_goes_to_xdg_open_as_one_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(new MemoryLog(), info => { started.Add(info); return true; });
        // Holds a space, quotes and shell syntax, which a shell or a joined argument string could
        // split or run.
        const string url = "https://example.com/a b;$(touch x)&c=\"d\"";

        Assert.True(opener.Open(url));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        // Process.Start rejects a start info that fills both ArgumentList and Arguments, so this
        // one has to stay empty.
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// A market address passes UrlPolicy but has no handler here, so it gets a message of its own
    /// instead of the refusal.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.game", "market addresses cannot be opened")]
    [InlineData("javascript:alert(1)", "URL refused")]
    [InlineData("file:///etc/passwd", "URL refused")]
    public void Refused_and_store_addresses_are_logged_and_start_nothing(string url, string logged)
    {
        var log = new MemoryLog();
        var started = 0;
        var opener = new SystemUrlOpener(log, _ => { started++; return true; });

        Assert.False(opener.Open(url));
        Assert.Equal(0, started);
        Assert.Equal(1, log.Count(logged));
    }

    [Fact]
    public void A_missing_xdg_open_is_logged_not_thrown()
    {
        var log = new MemoryLog();
        // Process.Start throws this exception type when the executable cannot be found.
        var opener = new SystemUrlOpener(log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));

        Assert.False(opener.Open("https://example.com/"));
        Assert.Equal(1, log.Count("could not open"));
    }
}
