using Desktop.Tests.Platform;

namespace Desktop.Tests.RealWindow;

/// <summary>
/// The game in a real window on an X server, driven by synthetic X events as a quick touchpad tap or key
/// press would arrive: press and release back to back, well inside one frame.
/// </summary>
[Collection(nameof(RealWindowCollection))]
public sealed class RealWindowTests : IDisposable
{
    private const int Rounds = 10;
    private static readonly (int, int, int, int) FullScreen = (0, 0, 1280, 1024);
    private readonly XvfbScreen screen = new(1280, 1024);
    private readonly TempDir home = new();
    private WindowedGame? game;
    private (int X, int Y)[] grid = [];

    private WindowedGame Game => game ?? throw new InvalidOperationException("the game was not started");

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
            else Game.Require(Shows(settings), $"round {round}: a zero-length click did not open the settings; at {Unlike(settings)}");
            Game.Xdotool("key Escape");
            Game.Require(Shows(title), $"round {round}: an instant Escape did not close the settings; at {Unlike(title)}");
        }
    }

    [XvfbFact]
    public void Full_screen_is_kept_for_the_next_start_and_so_is_the_window()
    {
        Start(agree: (-190, -250));
        Game.Xdotool("key F11");
        Game.Require(XvfbScreen.WaitFor(() => Game.Geometry() == FullScreen, WindowedGame.Patience), $"F11 left the window at {Game.Geometry()}");

        Restart();
        Game.Require(XvfbScreen.WaitFor(() => Game.Geometry() == FullScreen, WindowedGame.Patience),
            $"full screen was not kept: the window starts at {Game.Geometry()}");
        Game.Xdotool("key F11");
        Game.Require(XvfbScreen.WaitFor(() => Game.Geometry() is { } g && g != FullScreen, WindowedGame.Patience), "F11 did not leave full screen");

        // Start waits for the title to come to rest, which is after the first frame, where a kept full screen is taken up.
        Restart();
        Game.Require(Game.Geometry() is { } g && g != FullScreen, "the window was not kept: the game starts in full screen");
    }

    private void Restart()
    {
        game?.Dispose();
        Start(agree: (-190, -250));
    }

    /// <summary>Starts the game and returns the consent form of a first start, come to rest with the pointer on its Agree.</summary>
    private int[] Start((float X, float Y) agree)
    {
        game = new WindowedGame(screen, home.Path, ["--lang", "en", "--data-dir", home.File("data")]);
        Game.Require(Game.WaitForWindow() != null, "the title never appeared");
        // Points over the whole canvas, so a motion anywhere in it (not only at the centre) keeps a picture unsettled.
        grid = [.. from gy in Enumerable.Range(0, 24) from gx in Enumerable.Range(0, 14)
            select OnScreen(-540 + 1080 * (gx + 0.5f) / 14, 960 - 1920 * (gy + 0.5f) / 24)];
        MoveTo(agree.X, agree.Y);
        return Rest("the title");
    }

    private int[] Picture() => screen.Pixels(grid);

    private static int Differing(int[] a, int[] b) => a.Zip(b).Count(p => Far(p.First, p.Second));

    /// <summary>Waits for the screen to show a picture other than <paramref name="from"/> and for it to come to rest.</summary>
    private int[] RestAwayFrom(int[] from, string lost)
    {
        Game.Require(XvfbScreen.WaitFor(() => Differing(Picture(), from) > grid.Length / 20, WindowedGame.Patience), lost);
        return Rest(lost);
    }

    private int[] Rest(string lost) => Game.Rest(Picture, lost);

    // The picture exactly, then at rest: a window fading out looks gone a frame or two before its motion ends and
    // it stops catching taps, so a click sent at the first matching frame could land on it.
    private bool Shows(int[] picture)
    {
        if (!XvfbScreen.WaitFor(() => Picture().AsSpan().SequenceEqual(picture), WindowedGame.Patience)) return false;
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
        var window = Game.Window;
        var scale = MathF.Min(window.Width / 1080f, window.Height / 1920f);
        return ((int)(window.X + window.Width / 2f + cx * scale), (int)(window.Y + window.Height / 2f - cy * scale));
    }

    private void MoveTo(float cx, float cy)
    {
        var (x, y) = OnScreen(cx, cy);
        Game.Xdotool($"mousemove --sync {x} {y}");
    }

    private void Click() => Game.Xdotool("click 1");

    private static bool Far(int a, int b)
    {
        int Channel(int c, int shift) => (c >> shift) & 0xff;
        var d = 0;
        for (var shift = 0; shift < 24; shift += 8) d += Math.Abs(Channel(a, shift) - Channel(b, shift));
        return d > 60;
    }

    public void Dispose()
    {
        game?.Dispose();
        screen.Dispose();
        home.Dispose();
    }
}
