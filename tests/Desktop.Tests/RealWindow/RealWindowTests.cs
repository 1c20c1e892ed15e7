using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests.RealWindow;

/// <summary>
/// The game in a real window on an X server, driven by synthetic X events as a quick touchpad tap or key
/// press would arrive: press and release back to back, well inside one frame.
/// </summary>
[Collection(nameof(RealWindowCollection))]
public sealed class RealWindowTests : IDisposable
{
    private const int Rounds = 10;
    // Every wait polls for the picture it checks; this bound only ends a run whose click or key was lost. A shared
    // machine under load may take many seconds over a start, a first frame of new art or a window's motion.
    private const double Patience = 120;
    // A picture counts as come to rest once it has not changed for this long (the game paints nothing at rest).
    private const double RestSeconds = 2;
    private readonly XvfbScreen screen = new(1280, 1024);
    private readonly string home = Directory.CreateTempSubdirectory("trelvin-real").FullName;
    private Process? game;
    private (int X, int Y, int Width, int Height) window;
    private (int X, int Y)[] grid = [];

    [XvfbFact]
    public void Instant_clicks_open_the_settings_and_instant_escapes_close_them_every_time()
    {
        // Each click is sent where the pointer already rested while a picture came to rest, so the game has seen
        // the pointer there before the button arrives.
        var consent = Start(agree: (-190, -250));
        Click();
        RestAwayFrom(consent, "the consent form's Agree did not take a zero-length click");
        // Moved only once the Agree has been taken: a move right after the click could reach the game first.
        MoveTo(-450, 870);
        var title = Rest("the title");

        // The settings come to rest once; every round after waits for that picture exactly, so a key is never sent
        // to a window still on its way and a lost click or key ends the run at its round.
        int[]? settings = null;
        for (var round = 1; round <= Rounds; round++)
        {
            Click();
            if (settings == null) settings = RestAwayFrom(title, $"round {round}: a zero-length click did not open the settings");
            else Assert.True(Shows(settings), $"round {round}: a zero-length click did not open the settings; at {Unlike(settings)}");
            Xdotool("key Escape");
            Assert.True(Shows(title), $"round {round}: an instant Escape did not close the settings; at {Unlike(title)}");
        }
    }

    [XvfbFact]
    public void Full_screen_is_kept_for_the_next_start_and_so_is_the_window()
    {
        Start(agree: (-190, -250));
        Xdotool("key F11");
        Assert.True(XvfbScreen.WaitFor(() => Geometry() == (0, 0, 1280, 1024), Patience), $"F11 left the window at {Geometry()}");

        Restart();
        Assert.True(XvfbScreen.WaitFor(() => Geometry() == (0, 0, 1280, 1024), Patience), $"full screen was not kept: the window starts at {Geometry()}");
        Xdotool("key F11");
        Assert.True(XvfbScreen.WaitFor(() => Geometry() != (0, 0, 1280, 1024), Patience), "F11 did not leave full screen");

        // Start waits for the title to come to rest, which is after the first frame, where a kept full screen is taken up.
        Restart();
        Assert.True(Geometry() != (0, 0, 1280, 1024), "the window was not kept: the game starts in full screen");
    }

    private void Restart()
    {
        game!.Kill();
        game.WaitForExit(5000);
        game.Dispose();
        Start(agree: (-190, -250));
    }

    private (int X, int Y, int Width, int Height) Geometry()
    {
        var id = Xdotool("search --name ^Trelvin$").Split('\n')[0];
        var g = Xdotool($"getwindowgeometry --shell {id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (g["X"], g["Y"], g["WIDTH"], g["HEIGHT"]);
    }

    /// <summary>Starts the game and returns the consent form of a first start, come to rest with the pointer on its Agree.</summary>
    private int[] Start((float X, float Y) agree)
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
        // Points over the whole canvas, so a motion anywhere in it (not only at the centre) keeps a picture unsettled.
        grid = [.. from gy in Enumerable.Range(0, 24) from gx in Enumerable.Range(0, 14)
            select OnScreen(-540 + 1080 * (gx + 0.5f) / 14, 960 - 1920 * (gy + 0.5f) / 24)];
        MoveTo(agree.X, agree.Y);
        // The window is black until its first frame.
        return RestAwayFrom(new int[grid.Length], "the title never appeared");
    }

    private int[] Picture() => screen.Pixels(grid);

    private static int Differing(int[] a, int[] b) => a.Zip(b).Count(p => Far(p.First, p.Second));

    /// <summary>Waits for the screen to show a picture other than <paramref name="from"/> and for it to come to rest.</summary>
    private int[] RestAwayFrom(int[] from, string lost)
    {
        Assert.True(XvfbScreen.WaitFor(() => Differing(Picture(), from) > grid.Length / 20, Patience), lost);
        return Rest(lost);
    }

    private int[] Rest(string lost)
    {
        var last = Picture();
        var since = Stopwatch.StartNew();
        Assert.True(XvfbScreen.WaitFor(() =>
        {
            var now = Picture();
            if (!now.AsSpan().SequenceEqual(last)) since.Restart();
            last = now;
            return since.Elapsed.TotalSeconds >= RestSeconds;
        }, Patience), lost + " (the picture never came to rest)");
        return last;
    }

    // The picture exactly, then at rest: a window fading out looks gone a frame or two before its motion ends and
    // it stops catching taps, so a click sent at the first matching frame could land on it.
    private bool Shows(int[] picture)
    {
        if (!XvfbScreen.WaitFor(() => Picture().AsSpan().SequenceEqual(picture), Patience)) return false;
        return Rest("the picture").AsSpan().SequenceEqual(picture);
    }

    // What a picture that never came shows instead: the points that differ, as canvas grid cells.
    private string Unlike(int[] picture)
    {
        var now = Picture();
        var cells = Enumerable.Range(0, grid.Length).Where(i => now[i] != picture[i]).Select(i => $"({i % 14},{i / 14}) {now[i]:X6} for {picture[i]:X6}");
        return string.Join(", ", cells.Take(12));
    }

    /// <summary>A logical canvas point (centre origin, y up) on the screen, through the window's letterbox.</summary>
    private (int X, int Y) OnScreen(float cx, float cy)
    {
        var scale = MathF.Min(window.Width / 1080f, window.Height / 1920f);
        return ((int)(window.X + window.Width / 2f + cx * scale), (int)(window.Y + window.Height / 2f - cy * scale));
    }

    private void MoveTo(float cx, float cy)
    {
        var (x, y) = OnScreen(cx, cy);
        Xdotool($"mousemove --sync {x} {y}");
    }

    private void Click() => Xdotool("click 1");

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
