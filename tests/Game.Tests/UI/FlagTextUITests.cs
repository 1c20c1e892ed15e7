namespace Trelvin.Tests.UI;

/// <summary>A flag shown as text swaps its symbols for the shown ones, and leaves the rest as they are.</summary>
public sealed class FlagTextUITests
{
    [Theory]
    [InlineData("", "", "UL-X", "UL-X")]
    [InlineData("XULDR", "-↑←↓→", "XXXULDR", "---↑←↓→")]
    [InlineData("XU", "-", "XUQ", "-UQ")]
    public void Symbols_are_shown_as_their_counterparts(string from, string to, string text, string shown)
    {
        var ui = new FlagTextUI { symbolsFrom = from, symbolsTo = to };
        Assert.Equal(shown, ui.Shown(text));
    }
}
