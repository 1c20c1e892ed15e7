using Desktop.Tests.Platform;

namespace Desktop.Tests.App;

/// <summary>
/// Starts that cannot open the game end at once with a clear message on stderr and through the desktop's
/// notification (a stand-in here, given the arguments as a list, never through a shell), never with a crash.
/// </summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly TempDir home = new();

    public void Dispose() => home.Dispose();

    public static TheoryData<string, string, string> Cases() => new()
    {
        // What is wrong, then what stderr and the notification say.
        { "a display that does not answer", "display", "the display :9999 cannot be opened" },
        { "no display at all", "no display", "there is no display to open a window on" },
        { "a data folder that is a file", "data file", "is a file, not a folder" },
        { "a data home that is a file", "data home file", "is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_start_ends_with_a_message_and_a_notification(string _, string setup, string said)
    {
        // A name a shell would run: the tool must get it as one argument.
        var data = home.File("data $(touch pwned) 'x'");
        var record = home.File("notice.txt");
        var env = new Dictionary<string, string?>
        {
            ["PATH"] = GameProcess.FakeTool(home.File("tools"), "notify-send", record),
            ["DISPLAY"] = setup == "display" ? ":9999" : null,
        };
        var args = new List<string> { "--frames", "5" };
        switch (setup)
        {
            case "data file":
                File.WriteAllText(data, "");
                args.AddRange(["--data-dir", data]);
                break;
            case "data home file":
                File.WriteAllText(data, "");
                env["XDG_DATA_HOME"] = data;
                break;
            default:
                args.AddRange(["--data-dir", data]);
                break;
        }

        using var game = new GameProcess(home.Path, args, env);

        Assert.True(game.Ended(60), "the start did not end");
        Assert.Equal(1, game.ExitCode);
        Assert.Contains(said, game.Output);
        Assert.True(File.Exists(record), "no notification was sent");
        var notice = File.ReadAllLines(record);
        Assert.Contains(notice, line => line.Contains(said, StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(Directory.GetCurrentDirectory(), "pwned")) || File.Exists(home.File("pwned")));
    }
}
