using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests.RealWindow;

/// <summary>
/// The game in a real window on an X server, driven by synthetic X events as a quick touchpad tap or key
/// press would arrive: press and release back to back, well inside one frame.
/// </summary>
public sealed class RealWindowTests : IDisposable
{
    private const int Rounds = 10;
    private readonly XvfbScreen screen = new(1280, 1024);
    private readonly string home = Directory.CreateTempSubdirectory("trelvin-real").FullName;
    private Process? game;
    private (int X, int Y, int Width, int Height) window;

    [XvfbFact]
    public void Instant_clicks_open_the_settings_and_instant_escapes_close_them_every_time()
    {
        Start();
        Click(-190, -250);
        Assert.True(XvfbScreen.WaitFor(() => Far(Centre(), ConsentCentre), 5), "the consent form's Agree did not take a zero-length click");
        Thread.Sleep(1500);
        var title = Centre();

        var opened = 0;
        var closed = 0;
        for (var i = 0; i < Rounds; i++)
        {
            Click(-450, 870);
            if (XvfbScreen.WaitFor(() => Far(Centre(), title), 3)) opened++;
            Still(700);
            Xdotool("key Escape");
            if (XvfbScreen.WaitFor(() => !Far(Centre(), title), 3)) closed++;
            Still(300);
        }
        Assert.Equal((Rounds, Rounds), (opened, closed));
    }

    [XvfbFact]
    public void Full_screen_is_kept_for_the_next_start_and_so_is_the_window()
    {
        Start();
        Xdotool("key F11");
        Assert.True(XvfbScreen.WaitFor(() => Geometry() == (0, 0, 1280, 1024), 5), $"F11 left the window at {Geometry()}");

        Restart();
        Assert.True(XvfbScreen.WaitFor(() => Geometry() == (0, 0, 1280, 1024), 5), $"full screen was not kept: the window starts at {Geometry()}");
        Xdotool("key F11");
        Assert.True(XvfbScreen.WaitFor(() => Geometry() != (0, 0, 1280, 1024), 5), "F11 did not leave full screen");

        // The title shows after the first frame, where a kept full screen is taken up.
        Restart();
        Thread.Sleep(1000);
        Assert.True(Geometry() != (0, 0, 1280, 1024), "the window was not kept: the game starts in full screen");
    }

    private void Restart()
    {
        game!.Kill();
        game.WaitForExit(5000);
        game.Dispose();
        Start();
    }

    private (int X, int Y, int Width, int Height) Geometry()
    {
        var id = Xdotool("search --name ^Trelvin$").Split('\n')[0];
        var g = Xdotool($"getwindowgeometry --shell {id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (g["X"], g["Y"], g["WIDTH"], g["HEIGHT"]);
    }

    private int ConsentCentre { get; set; }

    private void Start()
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Trelvin.dll");
        var info = new ProcessStartInfo("dotnet", ["exec", app, "--lang", "en", "--data-dir", Path.Combine(home, "data")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = screen.Display;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        game = Process.Start(info)!;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        Xdotool("search --sync --name ^Trelvin$");
        window = Geometry();
        // The consent form of a first start: its panel fills the middle of the window.
        var blank = screen.Pixel(window.X + window.Width / 2, window.Y + window.Height / 2);
        Assert.True(XvfbScreen.WaitFor(() => Far(Centre(), blank), 20), "the title never appeared");
        Thread.Sleep(1500);
        ConsentCentre = Centre();
    }

    /// <summary>A logical canvas point (centre origin, y up) on the screen, through the window's letterbox.</summary>
    private (int X, int Y) OnScreen(float cx, float cy)
    {
        var scale = MathF.Min(window.Width / 1080f, window.Height / 1920f);
        return ((int)(window.X + window.Width / 2f + cx * scale), (int)(window.Y + window.Height / 2f - cy * scale));
    }

    private void Click(float cx, float cy)
    {
        var (x, y) = OnScreen(cx, cy);
        Xdotool($"mousemove {x} {y}");
        Thread.Sleep(100);
        Xdotool("click 1");
    }

    // Waits for the window's opening or closing motion to end (a loaded machine draws it slowly), so a key is
    // not sent to a window still on its way.
    private void Still(int atLeastMs)
    {
        Thread.Sleep(atLeastMs);
        var last = Centre();
        var since = Stopwatch.StartNew();
        var clock = Stopwatch.StartNew();
        while (since.ElapsedMilliseconds < 400 && clock.Elapsed.TotalSeconds < 5)
        {
            Thread.Sleep(50);
            var now = Centre();
            if (now != last) since.Restart();
            last = now;
        }
    }

    private int Centre()
    {
        var (x, y) = OnScreen(0, 0);
        return screen.Pixel(x, y);
    }

    private static bool Far(int a, int b)
    {
        int Channel(int c, int shift) => (c >> shift) & 0xff;
        var d = 0;
        for (var shift = 0; shift < 24; shift += 8) d += Math.Abs(Channel(a, shift) - Channel(b, shift));
        return d > 60;
    }

    private string Xdotool(string args)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = screen.Display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20000);
        return output.Trim();
    }

    public void Dispose()
    {
        if (game is { HasExited: false }) game.Kill();
        game?.WaitForExit(3000);
        game?.Dispose();
        screen.Dispose();
        Directory.Delete(home, recursive: true);
    }
}
