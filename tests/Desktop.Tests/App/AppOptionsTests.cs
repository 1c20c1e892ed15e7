/*
 * Feeds argument arrays to AppOptions.Parse and checks the pair it returns: options with a null
 * error on success, null options with a message on failure.
 */
using Engine;
using Trelvin.App;

namespace Desktop.Tests.App;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var (o, error) = AppOptions.Parse(["--lang", "ja", "--data-dir=/tmp/d", "--scene", "TitleScene", "--frames=120", "--screenshot", "/tmp/s.png",
            "--stage=Moons", "--content", "src/Game/content", "--debug"]);

        Assert.Null(error);
        // Equality is by value, so an option left out of this initialiser, such as Help, must
        // still hold its default after parsing.
        Assert.Equal(new AppOptions
        {
            Language = SystemLanguage.Japanese,
            DataDir = "/tmp/d",
            Scene = "TitleScene",
            Frames = 120,
            Screenshot = "/tmp/s.png",
            Stage = "Moons",
            Content = "src/Game/content",
            Debug = true,
        }, o);
        Assert.True(AppOptions.Parse(["--help"]).Options!.Help);
        Assert.Equal(new AppOptions(), AppOptions.Parse([]).Options);
    }

    /// <summary>
    /// The expected message comes first because params gathers the remaining inline values into
    /// args. "--frame=3" pins down that a shortened option name is refused.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unknown option --frame", "--frame=3")]
    [InlineData("--lang must be ja or en", "--lang", "fr")]
    [InlineData("--frames must be a whole number", "--frames", "0")]
    [InlineData("--frames must be a whole number", "--frames", "-5")]
    [InlineData("--frames must be a whole number", "--frames", "ten")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--content needs a value", "--content")]
    [InlineData("unexpected argument \"extra\"", "extra")]
    public void A_bad_command_line_names_what_is_wrong(string message, params string[] args)
    {
        var (o, error) = AppOptions.Parse(args);
        Assert.Null(o);
        // Only the start is compared, so the parser may add detail after the expected text.
        Assert.StartsWith(message, error);
    }
}
